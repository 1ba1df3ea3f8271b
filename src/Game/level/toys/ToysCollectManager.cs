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
    // The log lines of a pick-up, made once per kind (and count).
    private static readonly string[][] CollectedLines = Lines(k => Enumerable.Range(1, ToysPerKind).Select(n => $"Collected toy: {k}, total collected: {NumberText.Of(n)}").ToArray());
    private static readonly string[] RewardedLines = Lines(k => "Rewarded Booster :" + k);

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

    private static T[] Lines<T>(Func<string, T> make)
    {
        var keys = ToyKeys.All;
        var lines = new T[keys.Length];
        for (int i = 0; i < keys.Length; i++) lines[i] = make(keys[i]);
        return lines;
    }

    private MC_UserInput_Zelvar? Controls => MissingCollaborators.Check(userInput, "userInput is null!");

    /// <summary>One more toy of <paramref name="toyType"/>; kinds off the toy bar, and past three, do not count.</summary>
    public void IncreaseToyCollect(ToyType toyType)
    {
        ToyCollectUI? slot = null;
        foreach (var s in toyList)
            if (s.toyType == toyType) { slot = s; break; }
        if (slot is null) return;
        string key = ToyKeys.Of(toyType);
        int a = PlayerPrefs.GetInt(key, 0);
        if (a >= ToysPerKind) return;
        if (a + 1 == ToysPerKind) RewardBoosters(toyType);
        PlayerPrefs.SetInt(key, a + 1);
        slot.UpdateCollectedCount();
        PlayerPrefs.Save();
        Log.Info(a >= 0 && (uint)toyType < (uint)CollectedLines.Length ? CollectedLines[(int)toyType][a] : $"Collected toy: {key}, total collected: {NumberText.Of(a + 1)}");
    }

    /// <summary>The free booster that a kind's third toy pays for comes up on its button.</summary>
    public void RewardBoosters(ToyType toyTypeToReward)
    {
        Mark(toyTypeToReward, true);
        Log.Info((uint)toyTypeToReward < (uint)RewardedLines.Length ? RewardedLines[(int)toyTypeToReward] : "Rewarded Booster :" + ToyKeys.Of(toyTypeToReward));
    }

    /// <summary>The free booster of <paramref name="toyType"/> was used: its button asks for a video again.</summary>
    public void FinishUseRewardBooster(ToyType toyType) => Mark(toyType, false);

    /// <summary>Fills the toy bar's three slots with their kinds and saved counts, building those it does not have yet.</summary>
    public void InitializeToysToCollect()
    {
        if (toyContentParent is null || toyTemplateUI is null) return;
        int n = Math.Min(BarSlots, toyScriptableObject.ToyCollectData.Count);
        // The slots built with the scene are filled again, not made anew, so a map change makes no garbage.
        for (int i = toyList.Count - 1; i >= n; i--)
        {
            Destroy(toyList[i].GameObject);
            toyList.RemoveAt(i);
        }
        for (int i = 0; i < n; i++)
        {
            var entry = toyScriptableObject.ToyCollectData[i];
            if (i == toyList.Count) toyList.Add(toyTemplateUI(toyContentParent));
            toyList[i].AssignToy(entry.toySprite, entry.toyType);
        }
    }

    /// <summary>Forgets every collected toy and shows the bar's counts again; pending free boosters stay.</summary>
    public void RestartToyCollect()
    {
        foreach (var key in ToyKeys.All) PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
        Log.Info("All toy collected counts have been reset.");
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
