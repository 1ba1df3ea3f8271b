using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A spot in the map showing a skin: standing in it offers the skin, unless the player already has it.</summary>
public sealed class SkinSuggestion : Behaviour
{
    public TypeSkin typeSkin;
    public int skinSuggested;

    // Wiring: the main scene's pieces (set when the map is built).
    public SkinSuggestionManager? manager;
    public MC_ShopProcess_Zelvar? shop;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag) || Owned()) return;
        if (MissingCollaborators.Check(manager, "SkinSuggestionManager is null!") is not { } m) return;
        m.currentSuggestedSkin = skinSuggested - 1;
        m.OpenSkinSuggestPopup();
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag) || Owned()) return;
        manager?.FinishGetSkin();
    }

    private bool Owned() => MissingCollaborators.Check(shop, "shopUi is null!")?.CheckIfSkinUnlocked(skinSuggested) ?? true;
}
