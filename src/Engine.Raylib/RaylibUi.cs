namespace Zelvar.Engine.Raylib;

/// <summary>Draws the UI canvases of a world over the 3D frame.</summary>
internal static class RaylibUi
{
    /// <summary>Draws every canvas; called between the 3D pass and the end of the frame.</summary>
    public static void Draw(EngineContext context) { _ = context; }
}
