using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Integration;

/// <summary>A guard of the prison yard that catches the player strikes, and the blow is a dead zone like any other.</summary>
public sealed class GuardStrikeTests : GameFolderTests
{
    [Fact]
    public void AGuardThatSeesThePlayerRunsUpAndStrikesKillsThePlayerOnceTheShieldIsDeclined()
    {
        GameDriver.SaveRun(folder, 0, 8);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Continue")!);
        game.Until(() => game.Manager.playerAbleToMove, 3f, "play starts at checkpoint 8");
        var guard = GameObject.Find("guardEast")!;
        var police = guard.GetComponent<ProcessPolice_Zelvar>()!;
        var blow = police.ColliderAttack!;

        // The player steps into the guard's way, three units ahead of it on a long walk, and stands there.
        var agent = guard.GetComponent<NavMeshAgent>()!;
        game.Until(() => agent.RemainingDistance > 6f && agent.Velocity.LengthSquared() > 1f, 10f, "the guard sets off on a walk");
        var ahead = Vec3.Normalized(Vec3.Flat(agent.Destination - guard.Transform.Position));
        var capsule = game.Player.controller!;
        capsule.Enabled = false;
        game.Player.Transform.Position = guard.Transform.Position + ahead * 3f;
        capsule.Enabled = true;

        bool struck = false;
        game.Until(() => (struck |= blow.Enabled) && game.Player.deadZoneCurrent is not null, 5f, "the guard's blow lands");

        Assert.Same(blow.Transform, game.Player.deadZoneCurrent);
        // On the ground a dead zone offers the shield first.
        game.Until(() => game.Popups.PopupName == PopupName_Zelvar.shield, 3f, "the shield offer opens");
        game.Tap(game.PopupButton(PopupName_Zelvar.shield, "No thanks").GameObject);
        game.Until(() => game.Player.isDie, 3f, "the player dies of the blow");
    }
}
