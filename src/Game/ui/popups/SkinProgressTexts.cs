using System.Globalization;

namespace Zelvar.Game;

/// <summary>
/// The log lines of skin progress ("Skin 2 Increased Progress To : 3") and the saved progress keys, made once for
/// every skin, so a dismissed checkpoint popup or a shop step builds no text. Skins past the table are built on the spot.
/// </summary>
public static class SkinProgressTexts
{
    private const int Skins = 64, Steps = ZV_PopupManager_Zelvar.ShopSteps + 1;
    private static readonly string[] Keys = new string[Skins];
    private static readonly string[] Ready = new string[Skins], Unlocked = new string[Skins], AlreadyUnlocked = new string[Skins];
    private static readonly string[] Increased = new string[Skins * (Steps + 1)], WillIncrease = new string[Skins * (Steps + 1)];

    static SkinProgressTexts()
    {
        for (int k = 0; k < Skins; k++)
        {
            string skin = NumberText.Of(k);
            Keys[k] = MC_SavePref_Zelvar.KeySkinProcessPrefix + skin;
            Ready[k] = $"Skin {skin} Ready To Be Unlocked";
            Unlocked[k] = $"Skin {skin} Finished Progress and Unlocked";
            AlreadyUnlocked[k] = "Skin Id is Already Unlocked :" + skin;
            for (int n = 0; n <= Steps; n++)
            {
                Increased[k * (Steps + 1) + n] = $"Skin {skin} Increased Progress To : {NumberText.Of(n)}";
                WillIncrease[k * (Steps + 1) + n] = $"Skin {skin} Will Increase Progress To : {NumberText.Of(n)}";
            }
        }
    }

    /// <summary>The unlock-progress key of skin <paramref name="skin"/>.</summary>
    public static string Key(int skin) => (uint)skin < Skins ? Keys[skin] : MC_SavePref_Zelvar.KeySkinProcessPrefix + skin.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Skin k Increased Progress To : n".</summary>
    public static string IncreasedTo(int skin, int n) => InTable(skin, n) ? Increased[skin * (Steps + 1) + n] : $"Skin {skin} Increased Progress To : {n}";

    /// <summary>"Skin k Will Increase Progress To : n".</summary>
    public static string WillIncreaseTo(int skin, int n) => InTable(skin, n) ? WillIncrease[skin * (Steps + 1) + n] : $"Skin {skin} Will Increase Progress To : {n}";

    /// <summary>"Skin k Ready To Be Unlocked".</summary>
    public static string ReadyToUnlock(int skin) => (uint)skin < Skins ? Ready[skin] : $"Skin {skin} Ready To Be Unlocked";

    /// <summary>"Skin k Finished Progress and Unlocked".</summary>
    public static string FinishedAndUnlocked(int skin) => (uint)skin < Skins ? Unlocked[skin] : $"Skin {skin} Finished Progress and Unlocked";

    /// <summary>"Skin Id is Already Unlocked :k".</summary>
    public static string IsAlreadyUnlocked(int skin) => (uint)skin < Skins ? AlreadyUnlocked[skin] : "Skin Id is Already Unlocked :" + NumberText.Of(skin);

    private static bool InTable(int skin, int n) => (uint)skin < Skins && (uint)n <= Steps;
}
