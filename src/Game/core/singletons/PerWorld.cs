using System.Runtime.CompilerServices;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A static slot with one value per engine world, so that worlds running side by side (tests on
/// several threads) never see each other's instances.
/// </summary>
internal sealed class PerWorld<T>
{
    private readonly ConditionalWeakTable<EngineContext, Holder> table = new();

    /// <summary>The value of the current world, or the default when none was stored or no world is current.</summary>
    public T? Value
    {
        get
        {
            var ctx = EngineContext.CurrentOrNull;
            return ctx is not null && table.TryGetValue(ctx, out var h) ? h.Value : default;
        }
        set => table.GetOrCreateValue(EngineContext.Current).Value = value;
    }

    private sealed class Holder
    {
        public T? Value;
    }
}
