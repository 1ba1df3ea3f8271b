/*
 * Instantiates forty runners from the game's template and collects their model names, to show that
 * they vary and leave out the skin saved as the player's.
 */
using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Enemies;

public sealed class RunnerSkinsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(14)]
    public void RunnersWearMixedSkinsButNeverThePlayers(int worn)
    {
        // The fixed seed keeps the draw of skins repeatable.
        using var ctx = new EngineContext(new EngineOptions { Seed = 3 });
        GameLayers.Register(ctx);
        // Saved before any runner exists, so the choice of skins can take it into account.
        ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdSkin, worn);
        var template = RunnerPrefabFactory.Create();
        var skins = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            var runner = template.Instantiate();
            var model = runner.GetComponent<MC_PlayerAnimationHandler_Zelvar>()!._playerAnims!.GameObject;
            skins.Add(model.Name);
        }
        Assert.DoesNotContain(SkinModelFactory.NameOf(worn), skins);
        Assert.True(skins.Count > 5, $"forty runners wore only {skins.Count} skins");
    }
}
