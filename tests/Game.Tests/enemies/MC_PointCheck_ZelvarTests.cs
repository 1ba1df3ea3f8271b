/*
 * Tests the path points that steer runners and the group that numbers those points. A shared setup
 * builds a point with one move and a tagged recording runner; the tests call the point's
 * body-enter method directly, with no physics involved, and read what the runner was told. The
 * point's mode decides between handing over the whole move and handing over only a sideways bias
 * with the point itself.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_PointCheck_ZelvarTests
{
    private static (MC_PointCheck_Zelvar point, RecordingRunner runner, MC_InforPoin move) Setup(MC_typeAiMove type, string tag = "Enemy")
    {
        // The move carries both a target and a sideways bias, so the same data shows which part
        // each mode uses.
        var move = new MC_InforPoin { stateMove = stateMove.Jump, MoveLeftRight = new Vector3(2, 0, 0), target = new GameObject("Target").Transform };
        var point = new GameObject("Point").AddComponent<MC_PointCheck_Zelvar>();
        point.InforPoins = [move];
        point.typeAiMove = type;
        var runner = new GameObject("Runner") { Tag = tag }.AddComponent<RecordingRunner>();
        return (point, runner, move);
    }

    [Fact]
    public void MoveFromPointHandsTheRunnerAMove()
    {
        using var host = new HeadlessHost();
        var (point, runner, move) = Setup(MC_typeAiMove.MoveFromPoint);

        point.OnBodyEnter(runner.GameObject);

        Assert.Same(move, runner.CurrentMove);
        Assert.Same(move.target, runner.Target);
        // Confirms that the modes exclude each other: a runner given a move is not also told to
        // run on its own.
        Assert.Null(runner.AutoMovePoint);
    }

    [Fact]
    public void AutoMoveHandsTheRunnerTheBiasAndThisPoint()
    {
        using var host = new HeadlessHost();
        var (point, runner, _) = Setup(MC_typeAiMove.AutoMove);

        point.OnBodyEnter(runner.GameObject);

        Assert.Same(point.Transform, runner.AutoMovePoint);
        Assert.Equal(new Vector3(2, 0, 0), runner.AutoMoveBias);
        Assert.Null(runner.CurrentMove);
    }

    [Fact]
    public void OnlyRunnersTaggedEnemyAreSteered()
    {
        using var host = new HeadlessHost();
        // The runner still has its controller component, so the tag alone makes the point ignore
        // it.
        var (point, runner, _) = Setup(MC_typeAiMove.MoveFromPoint, tag: "Player");

        point.OnBodyEnter(runner.GameObject);

        Assert.Null(runner.CurrentMove);
    }

    [Fact]
    public void TheGroupNumbersItsPointsOnce()
    {
        using var host = new HeadlessHost();
        var group = new GameObject("Group").AddComponent<MC_PointManager_Zelvar>();
        var point = new GameObject("Point").AddComponent<MC_PointCheck_Zelvar>();
        // The empty slot checks that numbering skips a missing point instead of failing on it.
        group.points = [point, null];

        group.InitPoint(3);
        group.idPoint = 5;
        // Numbering again with 5 would give an order of 10; the point keeps 3 and the group keeps
        // 2 × 3 = 6.
        group.SetIdPoint();

        Assert.Equal(3, point.IdPoinCheck);
        Assert.Equal(6, group.idOrder);
    }
}
