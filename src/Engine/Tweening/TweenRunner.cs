namespace Zelvar.Engine;

/// <summary>Runs the tweens of one world on game or real time.</summary>
public sealed class TweenRunner
{
    private readonly EngineContext context;

    internal TweenRunner(EngineContext context) => this.context = context;

    internal void Update(float dt, float unscaledDt) { _ = context; _ = dt; _ = unscaledDt; }
}
