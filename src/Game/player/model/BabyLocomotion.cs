using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Links states chosen by bands of "Velocity": each state can reach every other once the value enters that state's band.</summary>
internal static class BabyLocomotion
{
    /// <summary>A state and the open band of "Velocity" that selects it; infinities leave a side open.</summary>
    public readonly record struct Band(AnimatorState State, float Low, float High);

    public static void Connect(IReadOnlyList<Band> bands, float fade)
    {
        foreach (var from in bands)
            foreach (var to in bands)
            {
                if (from.State == to.State) continue;
                var t = from.State.AddTransition(to.State).WithFade(fade);
                if (float.IsFinite(to.Low)) t.When(BabyAnimatorParameters.Velocity, ConditionMode.Greater, to.Low);
                if (float.IsFinite(to.High)) t.When(BabyAnimatorParameters.Velocity, ConditionMode.Less, to.High);
            }
    }

    /// <summary>Adds the same transition to each of <paramref name="sources"/>.</summary>
    public static void From(IEnumerable<AnimatorState> sources, AnimatorState target, float fade, Action<AnimatorTransition> conditions)
    {
        foreach (var s in sources)
        {
            if (s == target) continue;
            conditions(s.AddTransition(target).WithFade(fade));
        }
    }
}
