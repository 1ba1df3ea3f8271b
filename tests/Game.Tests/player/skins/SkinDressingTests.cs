/*
 * Tests the component that dresses a skin model in a random shop texture and can tint it. Dressed
 * wires up a controller with a shop, a built model and the dressing component, and the tests then
 * drive that through activation, GetData or the colour calls. The last test leaves the shop out
 * and asks the controller directly.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player.Skins;

// Each time a skin model is shown it puts on a random texture of the shop's list, never the last, with the hair variant of that draw.
public sealed class SkinDressingTests
{
    /// <summary>
    /// The caller owns the returned context and must dispose it, which is why the tests bind it to
    /// a using variable. The fixed seed makes the draws the same on each run.
    /// </summary>
    private static (EngineContext, MC_ChangeShaderSkin_Zelvar, SkinModel) Dressed(int skin)
    {
        var ctx = new EngineContext(new EngineOptions { Seed = 5 });
        var controller = new GameObject("GameController").AddComponent<GameController_Zelvar>();
        controller.shopSkin = new GameObject("Shop").AddComponent<MC_ShopProcess_Zelvar>();
        controller.shopSkin.listSkins = SkinTextures.All();
        var model = SkinModelFactory.Build(new GameObject("Holder").Transform, skin, 1f);
        var dressing = model.Root.AddComponent<MC_ChangeShaderSkin_Zelvar>();
        dressing.skinMats = [.. model.OutfitParts];
        dressing.skinHair = [.. model.HairParts];
        dressing.listHairs = [.. model.Hairs];
        dressing.gameController = controller;
        return (ctx, dressing, model);
    }

    [Fact]
    public void EveryShowPutsOneTextureOfTheListButTheLastOnEveryDressedMaterialWithItsHairVariant()
    {
        var (ctx, dressing, model) = Dressed(0);
        using var _ = ctx;
        var list = SkinTextures.All();
        var seen = new HashSet<Texture>();
        for (int show = 0; show < 300; show++)
        {
            // Switching off and on again is what triggers a new draw, so each pass of the loop is
            // one show.
            model.Root.SetActive(false);
            model.Root.SetActive(true);
            var texture = dressing.listMaterials[0].MainTexture!;
            Assert.All(dressing.listMaterials, m => Assert.Same(texture, m.MainTexture));
            // The position in the list tells which draw was made. A texture that is not in it
            // gives -1 and fails the range check.
            int drawn = Array.IndexOf(list, texture);
            Assert.InRange(drawn, 0, list.Length - 2);
            seen.Add(texture);
            // The hair follows from the same draw, wrapped round the number of variants: with 3
            // variants, draw 7 shows hair 1.
            int hair = drawn % model.Hairs.Count;
            for (int v = 0; v < model.Hairs.Count; v++) Assert.Equal(v == hair, model.Hairs[v].ActiveSelf);
        }
        // Over 300 shows each texture but the last must have turned up, so the draw may not favour
        // a part of the list.
        Assert.Equal(list.Length - 1, seen.Count);
    }

    [Fact]
    public void TheDressedMaterialsAreTheOnesTheModelDrawsAndTheHairGoesToTheTransparentQueue()
    {
        var (ctx, dressing, model) = Dressed(3);
        using var _ = ctx;
        // The model is not shown anew here, so the materials are collected by an explicit call
        // before they are compared.
        dressing.GetData();
        foreach (var part in model.OutfitParts.Concat(model.HairParts))
            Assert.Contains(part.GameObject.GetComponent<MeshRenderer>()!.GetSharedMaterial(0), dressing.listMaterials);
        foreach (var part in model.HairParts)
            Assert.Equal(Material.TransparentQueue, part.GameObject.GetComponent<MeshRenderer>()!.GetSharedMaterial(0).RenderQueue);
    }

    [Fact]
    public void ATintComesOffAgainLeavingTheSkinsOwnColours()
    {
        var (ctx, dressing, _) = Dressed(8);
        using var __ = ctx;
        dressing.GetData();
        // The colours are copied into an array before the tint. A lazy query would read the
        // materials later and find the tinted colours.
        var own = dressing.listMaterials.Select(m => m.Color).ToArray();
        dressing.ChangeColor(Color.Red);
        Assert.All(dressing.listMaterials, m => Assert.Equal(Color.Red, m.Color));
        dressing.SetResetColor();
        Assert.Equal(own, dressing.listMaterials.Select(m => m.Color));
    }

    [Fact]
    public void WithoutAShopAModelKeepsTheTextureItWasBuiltWith()
    {
        using var ctx = new EngineContext();
        var controller = new GameObject("GameController").AddComponent<GameController_Zelvar>();
        // With no shop set, the caller gets no texture and id 0, and a log line instead of an
        // exception.
        Assert.Null(controller.getRandomText(out int id));
        Assert.Equal(0, id);
        Assert.True(ctx.Log.Contains("MC_ShopProcess.Ins is null!"));
    }
}
