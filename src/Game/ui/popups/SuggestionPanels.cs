using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The suggestions' own panels on the popup canvas: the booster offer that slides in from the left edge without
/// stopping the game, and the skin offer shown while the player stands in a skin spot.
/// </summary>
public static class SuggestionPanels
{
    /// <summary>Builds both panels under <paramref name="root"/> and hands them to the managers.</summary>
    public static void Build(RectTransform root, BoosterSuggestionsManager boosters, SkinSuggestionManager skins)
    {
        BoosterOffer(root, boosters);
        SkinOffer(root, skins);
    }

    // Under the progress path, where the skip offer would come (the two never show together).
    private static void BoosterOffer(RectTransform root, BoosterSuggestionsManager boosters)
    {
        var shown = UiKit.Node(root, "SuggestShown", Spot.Top(0, -140, 440, 100));
        shown.GameObject.SetActive(false);
        var panel = UiKit.Panel(root, "BoosterSuggestion", Spot.Top(0, 120, 440, 100));
        boosters.boosterShieldImageObject = UiKit.Picture(panel, "Shield", Spot.Left(16, 0, 60, 60), UiArt.Shield, Palette.Info).GameObject;
        boosters.boosterFlyImageObject = UiKit.Picture(panel, "JetPack", Spot.Left(16, 0, 60, 60), UiArt.JetPack, Palette.Warning).GameObject;
        boosters.boosterDoubleJumpImageObject = UiKit.Picture(panel, "DoubleJump", Spot.Left(16, 0, 60, 60), UiArt.DoubleJump, Palette.Accept).GameObject;
        UiKit.Label(panel, "Title", Spot.Left(84, 0, 130, 44), "Take it?", TextStyle.Heading with { Size = 30, Align = TextAnchor.MiddleLeft });
        var yes = UiKit.Button(panel, "Button Get it", Spot.Right(-86, 0, 160, 64), "Get it", Palette.Accept);
        UiKit.AdBadge(yes.Rect, Spot.TopRight(8, 14, 40, 40));
        boosters.yesBtn = yes;
        boosters.noBtn = UiKit.IconButton(panel, "No thanks", Spot.Right(-14, 0, 56, 56), Palette.Decline, UiArt.Close);
        boosters.boosterSuggestionPopup = panel.Transform;
        boosters.popupMovePosition = shown.Transform;
    }

    private static void SkinOffer(RectTransform root, SkinSuggestionManager skins)
    {
        var card = UiKit.Card(root, "SkinSuggestion", "New look?", dim: false);
        skins.currentSkinSprite = card.Picture(null, 170, Color.White);
        skins.currentSkinSprite.PreserveAspect = true;
        card.Note("Watch a short video to wear this skin now.");
        var yes = card.AddButton("Get skin", Palette.Accept, skins.GetSkin);
        UiKit.AdBadge(yes.Rect, Spot.TopRight(12, 12, 54, 54));
        skins.yesBtn = yes;
        skins.noBtn = card.Decline("No thanks", skins.SkipGetSkin);
        skins.skinSuggestPopup = card.Root;
        card.Root.SetActive(false);
    }
}
