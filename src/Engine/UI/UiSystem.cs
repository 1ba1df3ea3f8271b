namespace Zelvar.Engine.UI;

/// <summary>The canvases of one world, their layout, hit tests and pointer events.</summary>
public sealed class UiSystem
{
    private readonly EngineContext context;

    internal UiSystem(EngineContext context) => this.context = context;

    /// <summary>Routes this frame's pointers to UI elements; runs right after input is read.</summary>
    internal void ProcessInput() { _ = context; }
}
