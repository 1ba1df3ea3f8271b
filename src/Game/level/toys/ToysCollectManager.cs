using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Counts the toys picked up, per kind, in the saved keys named after the kinds, and shows them on the HUD's toy bar.
/// The third crown, robot or xylophone pays for one double jump, jet pack or shield: its booster button shows "+1"
/// instead of its "AD" mark until the popups use it.
/// </summary>
public sealed class ToysCollectManager : MC_SingletonBaby_Zelvar<ToysCollectManager>, IRunToys, IToyCollection
{
    /// <summary>Toys of one kind that count.</summary>
    public const int ToysPerKind = 3;
    private const int BarSlots = 3;

    public MC_UserInput_Zelvar? userInput;
    /// <summary>The toy bar on the HUD.</summary>
    public RectTransform? toyContentParent;
    public List<ToyCollectUI> toyList = new();
    /// <summary>Builds one slot of the toy bar under the bar.</summary>
    public Func<RectTransform, ToyCollectUI>? toyTemplateUI;
    public ToyScriptableObject toyScriptableObject = new();
    public GameObject? PlusOneShieldText, PlusOneDoubleJumpText, PlusOneJetpackText;
    public GameObject? AdIconShield, AdIconDoubleJump, AdIconJetpack;
    public bool oneFreeShield { get; private set; }
    public bool oneFreeDoubleJump { get; private set; }
    public bool oneFreeJetpack { get; private set; }

    private MC_UserInput_Zelvar? Controls => MissingCollaborators.Check(userInput, "userInput is null!");

    /// <summary>One more toy of <paramref name="toyType"/>; kinds off the toy bar, and past three, do not count.</summary>
    public void IncreaseToyCollect(ToyType toyType)
    {
        ToyCollectUI? slot = null;
        foreach (var s in toyList)
            if (s.toyType == toyType) { slot = s; break; }
        if (slot is null) return;
        string key = toyType.ToString();
        int a = PlayerPrefs.GetInt(key, 0);
        if (a >= ToysPerKind) return;
        if (a + 1 == ToysPerKind) RewardBoosters(toyType);
        PlayerPrefs.SetInt(key, a + 1);
        slot.UpdateCollectedCount();
        PlayerPrefs.Save();
        Log.Info($"Collected toy: {key}, total collected: {NumberText.Of(a + 1)}");
    }

    /// <summary>The free booster that a kind's third toy pays for comes up on its button.</summary>
    public void RewardBoosters(ToyType toyTypeToReward)
    {
        Mark(toyTypeToReward, true);
        Log.Info("Rewarded Booster :" + toyTypeToReward);
    }

    /// <summary>The free booster of <paramref name="toyType"/> was used: its button asks for a video again.</summary>
    public void FinishUseRewardBooster(ToyType toyType) => Mark(toyType, false);

    /// <summary>Builds the toy bar's three slots with their saved counts.</summary>
    public void InitializeToysToCollect()
    {
        if (toyContentParent is null || toyTemplateUI is null) return;
        for (int i = 0; i < BarSlots && i < toyScriptableObject.ToyCollectData.Count; i++)
        {
            var entry = toyScriptableObject.ToyCollectData[i];
            var slot = toyTemplateUI(toyContentParent);
            slot.AssignToy(entry.toySprite, entry.toyType);
            if (!toyList.Contains(slot)) toyList.Add(slot);
        }
    }

    /// <summary>Forgets every collected toy and rebuilds the bar; pending free boosters stay.</summary>
    public void RestartToyCollect()
    {
        foreach (var kind in Enum.GetValues<ToyType>()) PlayerPrefs.DeleteKey(kind.ToString());
        PlayerPrefs.Save();
        Log.Info("All toy collected counts have been reset.");
        foreach (var slot in toyList) Destroy(slot.GameObject);
        toyList.Clear();
        InitializeToysToCollect();
    }

    /// <inheritdoc/>
    public void RestartCollection() => RestartToyCollect();

    /// <summary>Takes the stick and the jump away for a pick-up.</summary>
    public void DisableMoveVect()
    {
        if (Controls is not { } input) return;
        input.DisableMoveVector();
        input.DisableJumpBtn();
    }

    /// <summary>Gives the stick and the jump back.</summary>
    public void EnableMoveVect()
    {
        if (Controls is not { } input) return;
        input.EnableMoveVector();
        input.EnableJumpBtn();
    }

    private void Mark(ToyType kind, bool free)
    {
        switch (kind)
        {
            case ToyType.Crown:
                Show(PlusOneDoubleJumpText, AdIconDoubleJump, free);
                oneFreeDoubleJump = free;
                break;
            case ToyType.Robot:
                Show(PlusOneJetpackText, AdIconJetpack, free);
                oneFreeJetpack = free;
                break;
            case ToyType.Xylophone:
                Show(PlusOneShieldText, AdIconShield, free);
                oneFreeShield = free;
                break;
        }
    }

    private static void Show(GameObject? plusOne, GameObject? adIcon, bool free)
    {
        plusOne?.SetActive(free);
        adIcon?.SetActive(!free);
    }
}
