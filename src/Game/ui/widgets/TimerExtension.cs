using System.Globalization;
using Zelvar.Game;

namespace YeldExtension.UI;

/// <summary>The texts of a countdown, from the time left rounded up to a whole second.</summary>
public static class TimerExtension
{
    /// <summary><paramref name="seconds"/> left, written as <paramref name="type"/> says.</summary>
    public static string Format(float seconds, TimerType type)
    {
        int n = float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Min(MathF.Ceiling(seconds), int.MaxValue) : 0;
        return type switch
        {
            TimerType.hour => GetSecondFormat(n / 3600) + ":" + GetSecondFormat(n / 60 % 60) + ":" + GetSecondFormat(n % 60),
            TimerType.minute => GetSecondFormat(n / 60) + ":" + GetSecondFormat(n % 60),
            _ => NumberText.Of(n),
        };
    }

    /// <summary>Two digits, with a leading "0" below 10.</summary>
    public static string GetSecondFormat(int value)
        => value is >= 0 and < 10 ? "0" + NumberText.Of(value) : value.ToString(CultureInfo.InvariantCulture);
}
