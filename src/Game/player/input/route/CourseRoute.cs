using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The route hints of the loaded map, by leg and step; the map builder fills it and the autoplay driver reads it.</summary>
public sealed class CourseRoute : Behaviour
{
    private RouteHint[] hints = [];

    /// <summary>The hints in route order: by leg, then step, then file order.</summary>
    public IReadOnlyList<RouteHint> Hints => hints;

    /// <summary>Takes the map's hints and sorts them into route order.</summary>
    public void SetHints(IEnumerable<RouteHint> given)
    {
        var list = new List<RouteHint>(given);
        var order = new Dictionary<RouteHint, int>();
        for (int i = 0; i < list.Count; i++) order[list[i]] = i;
        list.Sort((a, b) => a.leg != b.leg ? a.leg.CompareTo(b.leg) : a.step != b.step ? a.step.CompareTo(b.step) : order[a].CompareTo(order[b]));
        hints = [.. list];
    }

    /// <summary>Index of the first hint of <paramref name="leg"/>, or the count when the leg has none.</summary>
    public int FirstOf(int leg)
    {
        for (int i = 0; i < hints.Length; i++)
            if (hints[i].leg >= leg) return i;
        return hints.Length;
    }

    /// <summary>The hint at <paramref name="index"/> while it still belongs to <paramref name="leg"/>, else null.</summary>
    public RouteHint? At(int index, int leg) => index >= 0 && index < hints.Length && hints[index].leg == leg ? hints[index] : null;

    protected override void Awake() => Context.Registry.Set(this);

    protected override void OnDestroy() => Context.Registry.Clear(this);
}
