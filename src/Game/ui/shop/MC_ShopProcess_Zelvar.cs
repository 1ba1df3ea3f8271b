using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The skin shop: which skins are unlocked ("DataSkin") and worn ("IdSkin"), the list of entries, wearing a skin on the
/// character and the shop's previews, and unlocking. A locked entry asks the popups for the rewarded offer.
/// </summary>
public sealed class MC_ShopProcess_Zelvar : Behaviour, ISkinData
{
    private const string MainTex = "_MainTex";

    // Scene references (set by the shop's builder).
    /// <summary>Builds one entry under the given parent.</summary>
    public Func<RectTransform, MC_DataShop_Zelvar>? buttonSelectSkinTemplates;
    /// <summary>The parent of the entries.</summary>
    public RectTransform? centerUi;
    /// <summary>Shop icons by skin id; their number is the number of skins.</summary>
    public Sprite[] avatarSkins = [];
    /// <summary>Full-body pictures by skin id (the checkpoint popup's).</summary>
    public Sprite[] BodySkins = [];
    /// <summary>Outfit textures by skin id.</summary>
    public Texture[] listSkins = [];
    /// <summary>The previews' outfit material, whose main texture is the previewed skin's.</summary>
    public Material? matPlayer;
    /// <summary>The preview models and their hair pieces (taken modulo their number).</summary>
    public GameObject[] playerCharModels = [];
    public GameObject[] listHairs = [];

    // Wiring: the main scene (set by the main scene builder).
    /// <summary>The character's skins.</summary>
    public MC_ChangeCostumePlayerParkour_Zelvar? player;
    /// <summary>The popups that carry the unlock offer.</summary>
    public ZV_PopupManager_Zelvar? popups;
    /// <summary>Hears every change the shop's screen shows (a wear, an unlock, a preview).</summary>
    public Action? changed;

    // State.
    /// <summary>The shop's entries, by skin id.</summary>
    public readonly List<MC_DataShop_Zelvar> listButtonsSelectskin = new();
    /// <summary>The worn skin.</summary>
    public int idSkinCur;
    /// <summary>The entries are built.</summary>
    public bool isGetdataDone;
    /// <summary>The unlock list in memory.</summary>
    public readonly List<int> listData = new();
    /// <summary>Advertisements are off: every skin can be worn.</summary>
    public bool isOffAds = true;
    /// <summary>The skin the next unlock works on.</summary>
    public int skinSelect;
    /// <summary>A locked skin picked at random for a reward.</summary>
    public int idSkinReward;

    /// <summary>The skin the previews show.</summary>
    public int PreviewSkin { get; private set; }

    /// <summary>The one shop of this world, or null.</summary>
    public static MC_ShopProcess_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<MC_ShopProcess_Zelvar>();

    /// <inheritdoc/>
    public bool IsGetDataDone => isGetdataDone;

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    // ---- Loading and saving ----

    /// <summary>Reads the saved skins, builds the entries once and puts the worn skin on the character and the previews.</summary>
    public void GetDataSkin()
    {
        isOffAds = AdManager.Ins?.IsOffAds ?? true;
        GetData();
        idSkinCur = WornSkin();
        if (listButtonsSelectskin.Count == 0 && buttonSelectSkinTemplates is { } template && centerUi is not null)
            for (int id = 0; id < GetAmountOfSkins(false); id++)
            {
                var entry = template(centerUi);
                if (entry.button is { } button) ExtensionGame.AddEventListener(button, id, OnClickSkin);
                entry.SetData(id == idSkinCur, avatarSkins[id], IsStoredUnlocked(id) || isOffAds);
                listButtonsSelectskin.Add(entry);
            }
        PutOnCharacter(idSkinCur);
        isGetdataDone = true;
    }

    /// <summary>Reads the unlock list and the shop's selection; a damaged list leaves only skin 0 unlocked.</summary>
    public void GetData()
    {
        string saved = MC_SavePref_Zelvar.GetDataSkin();
        if (!SkinUnlockList.TryParse(saved, listData, out var problem))
            Log.Warning($"DataSkin \"{saved}\" is damaged ({problem}): only skin 0 counts as unlocked until the next unlock saves the list again.");
        if (listData.Count == 0) listData.Add(1);
        // Skin 0 is free, whatever a damaged save says.
        else if (listData[0] == 0) listData[0] = 1;
        skinSelect = PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCurrentSkin, 0);
        Log.Info("Skin Select : " + NumberText.Of(skinSelect));
    }

    /// <summary>Saves the unlock list.</summary>
    public void SetData() => MC_SavePref_Zelvar.SetDataSkin(SkinUnlockList.Format(listData));

    /// <summary>The number of skins (the shop's icons), logged.</summary>
    public int GetAmountOfSkins() => GetAmountOfSkins(true);

    // ---- The entries ----

    /// <summary>An entry was pressed: wear an unlocked skin, or offer to unlock a locked one.</summary>
    public void OnClickSkin(int id)
    {
        if (id < 0 || id >= GetAmountOfSkins(false)) return;
        skinSelect = id;
        ShowPreview(id);
        if (IsStoredUnlocked(id) || isOffAds) Wear(id);
        else MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar.Ins is null!")?.Rw_UnThisSkin();
        changed?.Invoke();
    }

    /// <summary>Wears skin <paramref name="id"/> when it is unlocked; nothing otherwise.</summary>
    public void OnClickModel(int id)
    {
        if (CheckIfSkinUnlocked(id)) Wear(id);
    }

    /// <summary>The skin the next unlock works on, saved.</summary>
    public void SetCurrentChosenSkin(int id)
    {
        skinSelect = id;
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCurrentSkin, id);
    }

    // ---- Unlocking ----

    /// <summary>Unlocks skin <paramref name="idSKin"/> and wears it.</summary>
    public void UnlockSkinSelect(int idSKin)
    {
        if (idSKin < 0 || idSKin >= GetAmountOfSkins(false)) return;
        UnLockSin(idSKin);
        Wear(idSKin);
        changed?.Invoke();
    }

    /// <summary>Unlocks skin <paramref name="idSkin"/> without wearing it.</summary>
    public void UnLockSin(int idSkin)
    {
        if (idSkin < 0) return;
        Pad(idSkin + 1);
        listData[idSkin] = 1;
        if (idSkin < listButtonsSelectskin.Count) listButtonsSelectskin[idSkin].UnLock();
        SetData();
    }

    /// <summary>Unlocks and wears the selected skin when <paramref name="ok"/>, the one after it otherwise.</summary>
    public void UnlockSkin(bool ok) => UnlockSkinSelect(ok ? skinSelect : skinSelect + 1);

    /// <summary>Unlocks the first <paramref name="countSkinUnLock"/> locked skins.</summary>
    public void UnlockSkin(int countSkinUnLock)
    {
        int left = countSkinUnLock;
        for (int id = 0; id < GetAmountOfSkins(false) && left > 0; id++)
        {
            Pad(id + 1);
            if (listData[id] != 0) continue;
            listData[id] = 1;
            if (id < listButtonsSelectskin.Count) listButtonsSelectskin[id].UnLock();
            left--;
        }
        SetData();
        changed?.Invoke();
    }

    /// <summary>True when skin <paramref name="idSkin"/>'s entry is not 0.</summary>
    public bool CheckIfSkinUnlocked(int idSkin)
    {
        if (idSkin < 0) return false;
        Pad(idSkin + 1);
        return listData[idSkin] != 0;
    }

    /// <summary>True when skin <paramref name="idSkin"/>'s entry is exactly 1.</summary>
    public bool CheckSkinUnlockedYet(int idSkin)
    {
        if (idSkin < 0) return false;
        Pad(idSkin + 1);
        return listData[idSkin] == 1;
    }

    /// <summary>True when every skin of the shop is unlocked.</summary>
    public bool IsUnlockFull()
    {
        if (listData.Count < GetAmountOfSkins(false)) return false;
        foreach (int entry in listData)
            if (entry == 0) return false;
        return true;
    }

    /// <summary>The body picture of the skin the checkpoint popup is earning.</summary>
    public Sprite? GetUICurrentSkinToUnlock()
    {
        int k = PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCurrentSkinToUnlock, MC_SavePref_Zelvar.DefaultCurrentSkinToUnlock);
        return k >= 0 && k < BodySkins.Length ? BodySkins[k] : null;
    }

    /// <summary>Picks a random locked skin for a reward and answers its body picture.</summary>
    public Sprite? GetUiSkin()
    {
        Pad(GetAmountOfSkins(false));
        idSkinReward = GetIndex();
        return idSkinReward < BodySkins.Length ? BodySkins[idSkinReward] : null;
    }

    /// <summary>A locked skin picked evenly at random, or 0 when none is locked.</summary>
    public int GetIndex()
    {
        int locked = 0;
        foreach (int entry in listData) if (entry == 0) locked++;
        if (locked == 0) return 0;
        int pick = Context.Random.Range(0, locked);
        for (int id = 0; id < listData.Count; id++)
            if (listData[id] == 0 && pick-- == 0) return id;
        return 0;
    }

    /// <summary>Unlocks and wears the skin <see cref="GetUiSkin"/> picked.</summary>
    public void UnlockSkinPopup() => UnlockSkinSelect(idSkinReward);

    // ---- The previews ----

    /// <summary>Shows only the preview hair piece of skin <paramref name="idSkin"/>.</summary>
    public void SetHairCharactorShop(int idSkin) => ShowOnly(listHairs, idSkin);

    /// <summary>Shows only the preview model of skin <paramref name="idModel"/>.</summary>
    public void SetPlayerModelShop(int idModel) => ShowOnly(playerCharModels, idModel);

    /// <summary>Previews skin <paramref name="id"/>: its texture on the previews' material, its model and hair.</summary>
    public void ShowPreview(int id)
    {
        if (id < 0 || id >= GetAmountOfSkins(false)) return;
        PreviewSkin = id;
        if (matPlayer is not null && id < listSkins.Length)
        {
            matPlayer.SetTexture(MainTex, listSkins[id]);
            matPlayer.Color = SkinCatalog.Get(id).Body.Outfit;
        }
        SetHairCharactorShop(id);
        SetPlayerModelShop(id);
    }

    // ---- Helpers ----

    private int GetAmountOfSkins(bool log)
    {
        if (log) Log.Info("Amount of skins : " + NumberText.Of(avatarSkins.Length));
        return avatarSkins.Length;
    }

    private bool IsStoredUnlocked(int id) => id >= 0 && id < listData.Count && listData[id] != 0;

    // The saved skin, when it exists and may be worn; skin 0 otherwise.
    private int WornSkin()
    {
        int saved = MC_SavePref_Zelvar.GetIdSkin();
        if (saved >= 0 && saved < GetAmountOfSkins(false) && (IsStoredUnlocked(saved) || isOffAds)) return saved;
        if (saved != 0) Log.Warning($"IdSkin {saved} is not a skin that may be worn; skin 0 is worn instead.");
        return 0;
    }

    private void Wear(int id)
    {
        PutOnCharacter(id);
        if (idSkinCur >= 0 && idSkinCur < listButtonsSelectskin.Count) listButtonsSelectskin[idSkinCur].SelectSkin(false);
        if (id < listButtonsSelectskin.Count) listButtonsSelectskin[id].SelectSkin(true);
        idSkinCur = id;
        MC_SavePref_Zelvar.SetIdSkin(id);
    }

    private void PutOnCharacter(int id)
    {
        ShowPreview(id);
        MissingCollaborators.Check(player, "MC_ChangeCostumePlayerParkour is null!")?.SetPlayerModel(id);
    }

    private void Pad(int count)
    {
        while (listData.Count < count) listData.Add(0);
    }

    private static void ShowOnly(GameObject[] objects, int id)
    {
        if (objects.Length == 0 || id < 0) return;
        int shown = id % objects.Length;
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == shown);
    }
}
