using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>Button helpers.</summary>
public static class ExtensionGame
{
    /// <summary>Adds a click handler that calls <paramref name="callback"/> with <paramref name="param"/> as it was at this call.</summary>
    public static void AddEventListener<T>(IClickSource button, T param, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(callback);
        button.Clicked += () => callback(param);
    }

    /// <summary>Adds a click handler to a UI button that calls <paramref name="callback"/> with <paramref name="param"/> as it was at this call.</summary>
    public static void AddEventListener<T>(Button button, T param, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(callback);
        button.OnClick.AddListener(() => callback(param));
    }
}
