using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Integration;

/// <summary>Map 1 with its rival runners: released at the checkpoints the player takes, racing on ahead, and the closing run.</summary>
public sealed class RunnerRaceTests : GameFolderTests
{
    [Fact]
    public void TheRunnersOfEachReleasedGroupReachTheNextCheckpointAheadOfAStandingPlayer()
    {
        using var game = Play();
        var roster = game.Roster;
        Assert.Equal(50, roster.aiControllers.Length);
        Assert.Equal(40, roster.CountEnemyInit);
        Assert.All(roster.aiControllers, r => Assert.False(r.GameObject.ActiveSelf));

        foreach (var (taken, group, next) in new[] { (1, 0, 2), (2, 0, 3), (3, 1, 4) })
        {
            StandIn(game, taken);
            Assert.Equal(taken, game.SavedIdOrder);
            if (taken == 2) continue;
            var runners = roster.listPointMangers[group]!.listAis.Cast<MC_AiController_Zelvar>().ToList();
            Assert.Equal(4, runners.Count);
            // Group 0 is still out when group 1 goes: at most five run at once, so group 1 sends one runner for now.
            int going = group == 0 ? 4 : 1;
            game.Seconds(0.5f * going + 0.1f);
            Assert.Equal(going, runners.Count(r => r.GameObject.ActiveSelf));
            runners = runners.Where(r => r.GameObject.ActiveSelf).ToList();
            bool ahead = game.RunUntil(() => runners.All(r => r.orderAi!.idOrder >= next), 14f);
            Assert.True(ahead, $"group {group} past checkpoint {next}: "
                + string.Join(", ", runners.Select(r => $"{r.orderAi!.NameText} at {r.Transform.Position} after {r.orderAi.idOrder}")));
            // Passing the player's checkpoints saved nothing for the player, who stands where it was.
            Assert.Equal(taken, game.SavedIdOrder);
            Assert.True(Vector3.Distance(game.PlayerPosition, game.CheckPoint(taken).Position) < 1.5f, $"the player stood still, at {game.PlayerPosition}");
            Assert.Equal(roster.MaxAiActivity, roster.countAiActivity + (group == 0 ? 1 : 0));
        }
    }

    [Fact]
    public void PastTheLastCheckpointTwoRunnersDashForTheGateAndCheerThere()
    {
        using var game = Play();
        var winners = game.Roster.EnemyWins.Cast<MC_AiController_Zelvar>().ToArray();
        Assert.Equal(2, winners.Length);
        Assert.All(winners, w => Assert.False(w.GameObject.ActiveSelf));

        // Up the last checkpoints in course order: each one brings the scenery zone of the one after it.
        foreach (int cp in new[] { 5, 6, 7, 8 })
        {
            StandIn(game, cp);
            game.Seconds(0.6f);
        }
        game.Key(Key.W, true);
        Assert.True(game.RunUntil(() => winners.All(w => w.GameObject.ActiveSelf), 3f), "the closing run starts as the player goes on");
        game.Key(Key.W, false);

        var lives = winners.Select(w => w.GetComponent<MC_AiProcessState_Zelvar>()!).ToArray();
        Assert.True(game.RunUntil(() => lives.All(l => l.isWin), 6f),
            "both reach the finish: " + string.Join(", ", winners.Select(w => w.Transform.Position)));
        var at = winners.Select(w => w.Transform.Position).ToArray();
        game.Seconds(2f);
        for (int i = 0; i < winners.Length; i++)
        {
            Assert.True(Vector3.Distance(at[i], winners[i].Transform.Position) < 0.1f, "a winner stays at the finish");
            Assert.False(winners[i].isDie);
        }
    }

    private GameDriver Play()
    {
        var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        Assert.True(game.RunUntil(() => game.Manager.playerAbleToMove && game.Roster.isCreateEnemy, 5f));
        return game;
    }

    // The player steps into checkpoint `number` and stands there.
    private static void StandIn(GameDriver game, int number)
    {
        game.Player.controller!.Teleport(game.CheckPoint(number).Position + new Vector3(0f, 0.1f, 0f));
        Assert.True(game.RunUntil(() => game.SavedIdOrder == number, 2f), $"checkpoint {number} taken");
    }
}
