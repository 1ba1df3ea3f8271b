/*
 * Checks how a skin number becomes the one visible model, and what moves over when that model
 * changes. SetPlayerModel is tried on a bare costume with few models and on a full player, where
 * the animator and model controller must follow the shown skin. The selection test covers the
 * separate component that browses skins starting from the saved one.
 */
using Zelvar.Engine;
using Zelvar.Game.Tests.UI.Shop;

namespace Zelvar.Game.Tests.Player.Skins;

public sealed class PlayerSkinsTests
{
    [Theory]
    [InlineData(7, 5, 2)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(-1, 5, 0)]
    public void ASkinIdPastTheModelsIsTakenModuloTheirNumber(int skin, int models, int shown)
    {
        using var ctx = new EngineContext();
        var costume = ShopFixture.Character(models);
        // Another skin is shown first, so the result must come from the second call and not from
        // the starting state. Of 5 models, 7 gives 2 and 5 gives 0; -1 also gives 0, which a bare
        // C# remainder would not, as that is -1.
        costume.SetPlayerModel(3);
        costume.SetPlayerModel(skin);
        Assert.Equal(shown, costume.ShownSkin);
        for (int i = 0; i < models; i++) Assert.Equal(i == shown, costume.listCharModels[i].ActiveSelf);
    }

    [Fact]
    public void ThePlayerHasOneModelPerSkinWithOnlySkinZeroShown()
    {
        using var w = new PlayerWorld();
        var costume = w.PlayerObject.GetComponent<MC_ChangeCostumePlayerParkour_Zelvar>()!;
        Assert.Equal(SkinCatalog.Count, costume.listCharModels.Length);
        Assert.Equal([true, .. Enumerable.Repeat(false, SkinCatalog.Count - 1)], costume.listCharModels.Select(m => m.ActiveSelf));
        Assert.Same(costume, w.PlayerObject.GetComponent<MC_PlayerProcessing_Zelvar>()!._playerSkinPlayer);
    }

    [Fact]
    public void ShowingASkinHandsItsModelOverMidStride()
    {
        using var w = new PlayerWorld();
        var costume = w.PlayerObject.GetComponent<MC_ChangeCostumePlayerParkour_Zelvar>()!;
        var before = w.Animator;
        before.SetBool(BabyAnimatorParameters.IsTake, true);
        before.SetLayerWeight(1, 1f);
        w.Steps(5);
        // Set after the steps, so no frame runs between this value and the swap that must carry it
        // over.
        before.SetFloat(BabyAnimatorParameters.Velocity, 0.7f);

        costume.SetPlayerModel(4);

        // Read again on purpose: the world's animator now belongs to the new model, while the
        // variable above still holds the old one for comparison.
        var after = w.Animator;
        Assert.NotSame(before, after);
        Assert.Same(costume.listCharModels[4], after.GameObject);
        Assert.Equal(0.7f, after.GetFloat(BabyAnimatorParameters.Velocity));
        Assert.True(after.GetBool(BabyAnimatorParameters.IsTake));
        Assert.Equal(1f, after.GetLayerWeight(1));
        Assert.Equal(before.CurrentStateName(0), after.CurrentStateName(0));
        Assert.Same(costume.modelControllers[4], w.Controller.modelController);
        Assert.False(before.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFreshStartFlashCallsBackAtOnce()
    {
        using var ctx = new EngineContext();
        var costume = ShopFixture.Character(2);
        int calls = 0;
        costume.ChangeColor(() => calls++, 5, true);
        // No step is run before this check, so the callback must have come within the call itself.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void SkinSelectionStartsAtTheWornSkinAndWrapsRoundBothEnds()
    {
        using var ctx = new EngineContext();
        // The worn skin is saved before the component exists, and one step is run before the
        // selection is read.
        ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdSkin, 1);
        var go = new GameObject("Player");
        var selection = go.AddComponent<MC_ChangeSkinPlayer_Zelvar>();
        selection.listCharModels = [new GameObject("a"), new GameObject("b"), new GameObject("c")];
        ctx.Step(1f / 60f);
        Assert.Equal(1, selection.idCurrent);
        // With three models the path is 1, 2, then round to 0, and one back from 0 is 2. A direct
        // request for -4 lands on 0, and SetSkin goes back to the saved 1.
        Assert.Equal(2, selection.ChangeSkin(true));
        Assert.Equal(0, selection.ChangeSkin(true));
        Assert.Equal(2, selection.ChangeSkin(false));
        selection.ChangeSkin(-4);
        Assert.Equal(0, selection.idCurrent);
        selection.SetSkin();
        Assert.Equal(1, selection.idCurrent);
    }
}
