using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>One entry of the skin shop: the skin's icon, a marker on the worn skin, and a lock and an advertisement badge on a locked one.</summary>
public sealed class MC_DataShop_Zelvar : Behaviour
{
    // Wiring: the entry's own pieces (set by the entry's builder).
    /// <summary>The icon.</summary>
    public Image? avatarUi;
    /// <summary>The marker of the worn skin.</summary>
    public GameObject? Selected;
    /// <summary>The lock cover.</summary>
    public GameObject? lockSkinUi;
    /// <summary>The advertisement badge.</summary>
    public GameObject? AdIcon;
    /// <summary>The entry's button.</summary>
    public Button? button;

    /// <summary>Fills the entry: the icon, the marker when <paramref name="isSelect"/>, the lock and badge unless <paramref name="isUnLock"/>.</summary>
    public void SetData(bool isSelect, Sprite? avatar, bool isUnLock)
    {
        if (avatarUi is not null) avatarUi.Sprite = avatar;
        SelectSkin(isSelect);
        lockSkinUi?.SetActive(!isUnLock);
        AdIcon?.SetActive(!isUnLock);
    }

    /// <summary>Shows or hides the worn marker.</summary>
    public void SelectSkin(bool status) => Selected?.SetActive(status);

    /// <summary>Takes the lock and the badge away.</summary>
    public void UnLock()
    {
        lockSkinUi?.SetActive(false);
        AdIcon?.SetActive(false);
    }

    /// <summary>True while the entry shows the lock.</summary>
    public bool IsLocked => lockSkinUi is { ActiveSelf: true };
}
