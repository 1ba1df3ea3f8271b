namespace Zelvar.Engine;

/// <summary>The drawing plan of one frame: a view per live camera, lowest depth first. Reused from frame to frame.</summary>
public sealed class RenderFrame
{
    private readonly List<RenderView> views = new();

    /// <summary>Number of views this frame.</summary>
    public int ViewCount { get; private set; }
    /// <summary>The view at <paramref name="index"/>, in drawing order.</summary>
    public RenderView GetView(int index) => (uint)index < (uint)ViewCount ? views[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Reset() => ViewCount = 0;

    internal RenderView NextView()
    {
        if (ViewCount == views.Count) views.Add(new RenderView());
        var v = views[ViewCount++];
        v.Clear();
        return v;
    }
}
