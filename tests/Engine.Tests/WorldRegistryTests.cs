/*
 * Checks the registry each engine context carries, which holds one value per type: contexts do not
 * share values, destroyed components read as null, and Clear and GetOrAdd respect what is already
 * held.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests;

public sealed class WorldRegistryTests
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void TwoWorldsKeepTheirOwnValues()
    {
        using var a = new EngineContext();
        using var b = new EngineContext();
        a.Registry.Set("first");
        b.Registry.Set("second");
        Assert.Equal("first", a.Registry.Get<string>());
        Assert.Equal("second", b.Registry.Get<string>());
    }

    [Fact]
    public void ADestroyedComponentReadsAsAbsent()
    {
        using var ctx = new EngineContext();
        var marker = new GameObject("m").AddComponent<Marker>();
        ctx.Registry.Set(marker);
        Assert.Same(marker, ctx.Registry.Get<Marker>());
        GameObject.Destroy(marker.GameObject);
        // Carries out the queued destroy now, without waiting for a frame, so the read below sees
        // the component gone.
        ctx.Lifecycle.FlushDestroys();
        Assert.Null(ctx.Registry.Get<Marker>());
    }

    [Fact]
    public void ClearKeepsANewerValueAndGetOrAddCreatesOnce()
    {
        using var ctx = new EngineContext();
        var older = new List<int>();
        var newer = new List<int>();
        ctx.Registry.Set(older);
        ctx.Registry.Set(newer);
        // Clear names the value it means to remove. Newer has already replaced older, so nothing
        // is removed; both lists are empty, hence the check by reference.
        ctx.Registry.Clear(older);
        Assert.Same(newer, ctx.Registry.Get<List<int>>());

        int made = 0;
        var first = ctx.Registry.GetOrAdd(() => { made++; return new Queue<int>(); });
        var second = ctx.Registry.GetOrAdd(() => { made++; return new Queue<int>(); });
        Assert.Same(first, second);
        Assert.Equal(1, made);
    }
}
