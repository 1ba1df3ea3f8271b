using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The skin shop's screen, opened from the main menu and the pause panel: while it is shown the turntable films the
/// previewed skin behind it and the menus under it step aside, so nothing covers the skin; closing brings them back.
/// </summary>
public sealed class SkinShopScreen : Behaviour
{
    // Wiring: the shop's own pieces (set by the shop's builder).
    /// <summary>The shop whose previewed and worn skins the screen names.</summary>
    public MC_ShopProcess_Zelvar? shop;
    /// <summary>The turntable's object, shown with the screen.</summary>
    public GameObject? stage;
    /// <summary>The menus' canvas group, faded out under the screen.</summary>
    public CanvasGroup? menuGroup;
    /// <summary>The previewed skin's name and what a press on it does.</summary>
    public Text? skinName, skinStatus;

    private float menuAlpha = 1f;
    private bool menuBlocks = true;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        stage?.SetActive(true);
        if (menuGroup is not null)
        {
            menuAlpha = menuGroup.Alpha;
            menuBlocks = menuGroup.BlocksRaycasts;
            menuGroup.Alpha = 0f;
            menuGroup.BlocksRaycasts = false;
        }
        if (shop is not null) shop.ShowPreview(shop.idSkinCur);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        stage?.SetActive(false);
        if (menuGroup is null) return;
        menuGroup.Alpha = menuAlpha;
        menuGroup.BlocksRaycasts = menuBlocks;
    }

    /// <summary>Names the previewed skin and says whether it is worn, free to wear or locked.</summary>
    public void Refresh()
    {
        if (shop is null) return;
        int id = shop.PreviewSkin;
        if (skinName is not null) skinName.Value = SkinCatalog.Get(id).Name;
        if (skinStatus is null) return;
        bool unlocked = shop.isOffAds || shop.CheckIfSkinUnlocked(id);
        skinStatus.Value = id == shop.idSkinCur ? "Wearing it"
            : unlocked ? "Click it again to wear it"
            : id > 0 && id < ZV_PopupManager_Zelvar.LastEarnedSkin ? "Locked: watch a video, or earn it at checkpoints"
            : "Locked: watch a short video to unlock it";
    }
}
