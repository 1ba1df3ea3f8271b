/*
 * Tests PoolManager_Zelvar, which keeps a separate list of GameObjects for each kind of effect or
 * trap. The Set methods tried here look for the first inactive copy in their list, make one from
 * the template when there is none, and then place it. Activity alone marks a copy as taken, so the
 * tests free copies by switching them off themselves.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class PoolManager_ZelvarTests
{
    private sealed class Rocket : Behaviour, IRocketFly
    {
        public Vector3[]? points;
        /// <summary>
        /// Keeps the reference to the array, which lets the rocket test check that the caller's own
        /// array arrives and not a copy.
        /// </summary>
        public void SetDataFire(Vector3[] positions) => points = positions;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewCopyIsAsActiveAsTheTemplateAndHangsUnderThePool(bool templateActive)
    {
        using var host = new HeadlessHost();
        var pool = PoolManager_Zelvar.Instance;
        var template = new Prefab("Ball", _ => { }) { Active = templateActive };
        var list = new List<GameObject>();

        // The caller owns the list, and GetPool adds the new copy to it. The copy keeps the
        // template's active state, so with an inactive template it comes back switched off.
        var copy = pool.GetPool(list, template);

        Assert.Equal(templateActive, copy.ActiveSelf);
        Assert.Same(pool.Transform, copy.Transform.Parent);
        Assert.Single(list);
    }

    [Fact]
    public void ThreeExplosionsAtOnceMakeThreeCopiesThatAreReusedInListOrder()
    {
        using var host = new HeadlessHost();
        var pool = PoolManager_Zelvar.Instance;
        pool.effectExpTemplate = new Prefab("Exp", _ => { });
        var at = new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0) };

        foreach (var p in at) pool.SetEffectExp(p);
        // Taken before the reuse below, so each index still names the same object when the
        // positions are compared.
        var first = pool.listEffectExps.ToArray();
        Assert.Equal(3, first.Length);
        Assert.All(first, go => Assert.True(go.ActiveSelf));
        Assert.Equal(at, first.Select(go => go.Transform.Position));

        foreach (var go in first) go.SetActive(false);
        // The free copy is chosen by its place in the list and not by where it last stood: at[2]
        // goes to copy 0, at[1] to copy 1, and copy 2 stays off.
        pool.SetEffectExp(at[2]);
        pool.SetEffectExp(at[1]);

        Assert.Equal(3, pool.listEffectExps.Count);
        Assert.Equal(at[2], first[0].Transform.Position);
        Assert.Equal(at[1], first[1].Transform.Position);
        Assert.False(first[2].ActiveSelf);
    }

    [Fact]
    public void OnlyAnInactiveCopyCountsAsFree()
    {
        using var host = new HeadlessHost();
        var pool = PoolManager_Zelvar.Instance;
        pool.trapBall = new Prefab("Ball", _ => { });

        pool.SetSpamBall(Vector3.Zero);
        pool.SetSpamBall(Vector3.One);
        // Only copy 0 is free now, so the third ball takes it over, while copy 1 keeps its
        // position and the count stays at 2.
        pool.listTrapBalls[0].SetActive(false);
        pool.SetSpamBall(Vector3.UnitZ);

        Assert.Equal(2, pool.listTrapBalls.Count);
        Assert.Equal(Vector3.UnitZ, pool.listTrapBalls[0].Transform.Position);
        Assert.Equal(Vector3.One, pool.listTrapBalls[1].Transform.Position);
    }

    [Fact]
    public void RocketStartsAtTheFirstPointAndGetsTheWholeList()
    {
        using var host = new HeadlessHost();
        var pool = PoolManager_Zelvar.Instance;
        pool.rocket = new Prefab("Rocket", go => go.AddComponent<Rocket>());
        var points = new[] { new Vector3(0, 2, 0), new Vector3(0, 2, 9) };

        pool.SetSpamRocket(points);

        var go = Assert.Single(pool.listrockets);
        Assert.Equal(points[0], go.Transform.Position);
        Assert.Same(points, go.GetComponent<Rocket>()!.points);
    }

    [Fact]
    public void MissingTemplateIsLoggedAndMakesNothing()
    {
        using var host = new HeadlessHost();
        var pool = PoolManager_Zelvar.Instance;

        // The template was not set. The call must log that and return without adding an entry to
        // the list.
        pool.SetEffectExpRocket(Vector3.Zero);

        Assert.Empty(pool.listEffectRocketExps);
        Assert.True(host.Context.Log.Contains("effectExpRocketTemplate is null!"));
    }
}
