/*
 * Checks how the singleton base finds, creates and replaces its instance. Reading Instance returns
 * a living component of the current world, or creates one on a new object if there is none. The
 * tests vary what exists before the read: a placed component, nothing, a destroyed one, a reloaded
 * scene or a second world.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class MC_SingletonBaby_ZelvarTests
{
    /// <summary>
    /// A private type of its own keeps these tests apart from the game's singletons, since static
    /// fields of a generic class exist per type argument.
    /// </summary>
    private sealed class Manager : MC_SingletonBaby_Zelvar<Manager> { }

    [Fact]
    public void InstanceIsTheComponentAlreadyInTheScene()
    {
        using var host = new HeadlessHost();
        var placed = new GameObject("Managers").AddComponent<Manager>();

        Assert.Same(placed, Manager.Instance);
        Assert.Single(GameObject.FindAllOfType<Manager>());
    }

    [Fact]
    public void InstanceCreatesABareObjectNamedAfterTheTypeWhenNoneExists()
    {
        using var host = new HeadlessHost();

        var created = Manager.Instance;

        Assert.Equal(nameof(Manager), created.GameObject.Name);
        Assert.Same(created, Manager.Instance);
        Assert.Single(GameObject.FindAllOfType<Manager>());
    }

    [Fact]
    public void DestroyedCachedInstanceCountsAsAbsentAndAnotherIsFound()
    {
        using var host = new HeadlessHost();
        var first = Manager.Instance;
        var second = new GameObject("Second").AddComponent<Manager>();

        GameObject.Destroy(first.GameObject);
        // Gives the destruction a frame to take effect before Instance is read again.
        host.Step();

        Assert.Same(second, Manager.Instance);
    }

    [Fact]
    public void DestroyedCachedInstanceIsCreatedAgainWhenNoOtherExists()
    {
        using var host = new HeadlessHost();
        var first = Manager.Instance;

        GameObject.Destroy(first.GameObject);
        host.Step();
        var again = Manager.Instance;

        Assert.NotSame(first, again);
        Assert.True(again.IsAlive);
    }

    [Fact]
    public void InstanceAfterASceneReloadIsTheReloadedScenesComponent()
    {
        using var host = new HeadlessHost();
        host.AddScene("MainScene", _ => new GameObject("Managers").AddComponent<Manager>());
        host.Boot();
        var before = Manager.Instance;

        host.Context.Scenes.Load("MainScene");
        host.Step();

        Assert.NotSame(before, Manager.Instance);
        // The plural name proves where it came from: an instance created on demand would be called
        // "Manager".
        Assert.Equal("Managers", Manager.Instance.GameObject.Name);
    }

    [Fact]
    public void EachWorldHasItsOwnInstance()
    {
        using var first = new HeadlessHost();
        var inFirst = Manager.Instance;
        using var second = new HeadlessHost();

        var inSecond = Manager.Instance;

        Assert.NotSame(inFirst, inSecond);
        Assert.Same(second.Context, inSecond.Context);
        // Switching back must bring up the first world's instance again, so the second world may
        // not overwrite it.
        first.Context.MakeCurrent();
        Assert.Same(inFirst, Manager.Instance);
    }
}
