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

    private static void BoosterOffer(RectTransform root, BoosterSuggestionsManager boosters)
    {
        var shown = UiKit.Node(root, "SuggestShown", Spot.Left(24, 40, 320, 170).PivotAt(0f, 0.5f));
        shown.GameObject.SetActive(false);
        var panel = UiKit.Panel(root, "BoosterSuggestion", Spot.Left(-340, 40, 320, 170).PivotAt(0f, 0.5f));
        UiKit.Label(panel, "Title", Spot.Top(30, -12, 220, 40), "Free booster?", TextStyle.Heading with { Size = 30 });
        boosters.boosterShieldImageObject = UiKit.Picture(panel, "Shield", Spot.TopLeft(16, -12, 56, 56), UiArt.Shield, Palette.Info).GameObject;
        boosters.boosterFlyImageObject = UiKit.Picture(panel, "JetPack", Spot.TopLeft(16, -12, 56, 56), UiArt.JetPack, Palette.Warning).GameObject;
        boosters.boosterDoubleJumpImageObject = UiKit.Picture(panel, "DoubleJump", Spot.TopLeft(16, -12, 56, 56), UiArt.DoubleJump, Palette.Accept).GameObject;
        var yes = UiKit.Button(panel, "Button Get it", Spot.Bottom(-36, 18, 200, 70), "Get it", Palette.Accept);
        UiKit.AdBadge(yes.Rect, Spot.TopRight(12, 12, 44, 44));
        boosters.yesBtn = yes;
        boosters.noBtn = UiKit.IconButton(panel, "No thanks", Spot.BottomRight(-14, 22, 62, 62), Palette.Decline, UiArt.Close);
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
