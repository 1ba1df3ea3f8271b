using System.Numerics;

namespace Zelvar.Engine;

public sealed partial class RenderWorld
{
    private const float NavigationDebugRadius = 30f;
    private readonly List<(Vector3 From, Vector3 To, Color Color)> debugScratch = new();

    /// <summary>
    /// While the debug view is on, adds this frame's physics outlines and contacts and the walkable
    /// outline near the main camera to the debug lines.
    /// </summary>
    public void GatherWorldDebugLines()
    {
        if (!DebugLinesVisible) return;
        debugScratch.Clear();
        context.Physics.CollectDebugLines(debugScratch);
        var eye = MainCamera?.Transform.Position ?? Vector3.Zero;
        context.Navigation.CollectDebugLines(debugScratch, eye, NavigationDebugRadius);
        foreach (var (from, to, color) in debugScratch) AddDebugLine(from, to, color);
    }
}
