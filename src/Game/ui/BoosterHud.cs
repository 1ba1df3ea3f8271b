using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The HUD's booster row (shield, jet pack, low gravity, double jump: offer buttons with their "AD" marks, the
/// shield's hit points, the countdowns) and the flight pad that takes the jump button's place while the jet pack flies:
/// climb (Space) and descend (Shift), with the fuel gauge. Keys 1 to 4 press the booster buttons.
/// </summary>
public static class BoosterHud
{
    /// <summary>What the toy collection marks on the booster buttons: the "+1" badges and the "AD" marks, by booster.</summary>
    public sealed class Marks
    {
        public required GameObject PlusOneShield, PlusOneJetpack, PlusOneDoubleJump;
        public required GameObject AdShield, AdJetpack, AdDoubleJump;
    }

    private const float Size = 76f;
    private const float Gap = 100f;
    private const float KeyHeight = 30f;

    /// <summary>Builds the row into <paramref name="slot"/> and the flight pad into <paramref name="controls"/>, and hands them to <paramref name="booster"/>.</summary>
    /// <remarks><paramref name="coveredInFlight"/> (the jump button and the swipe strip) hide while the flight pad is up.</remarks>
    public static Marks Build(RectTransform slot, RectTransform controls, MC_BoosterPlayer_Zelvar booster, ZV_PopupManager_Zelvar popups,
        GameObject[] coveredInFlight)
    {
        var shield = Offer(slot, "BtnShield", 0, Palette.Info, UiArt.Shield, "Shield", Key.Alpha1, () => popups.Rw_Shield(false), out var adShield, out var plusShield);
        var jet = Offer(slot, "BtnJetpack", 1, Palette.Warning, UiArt.JetPack, "Jet pack", Key.Alpha2, () => popups.Rw_Booster(false), out var adJet, out var plusJet);
        var low = Offer(slot, "BtnLowGravity", 2, Palette.Special, UiArt.Balloon, "Low gravity", Key.Alpha3, () => popups.Rw_LowGravity(false), out _, out _);
        var x2 = Offer(slot, "BtnX2Jump", 3, Palette.Accept, UiArt.DoubleJump, "Jump ×2", Key.Alpha4, () => popups.Rw_DoubleJump(false), out var adX2, out var plusX2);

        booster.shieldUi = shield.GameObject;
        booster.BoosterReward = jet.GameObject;
        booster.BtnLowGravity = low.GameObject;
        booster.BtnX2Jump = x2.GameObject;
        ShieldIndicator(slot, booster);
        booster.buttonBoosters[0] = Running(slot, "LowGravityOn", 2, Palette.Special, UiArt.Balloon, out booster.listTimeBoosterTxts[0]);
        booster.buttonBoosters[1] = Running(slot, "X2JumpOn", 3, Palette.Accept, UiArt.DoubleJump, out booster.listTimeBoosterTxts[1]);
        FlightPad(controls, booster, coveredInFlight);

        return new Marks
        {
            PlusOneShield = plusShield, PlusOneJetpack = plusJet, PlusOneDoubleJump = plusX2,
            AdShield = adShield, AdJetpack = adJet, AdDoubleJump = adX2,
        };
    }

    private static Spot Row(int row) => Spot.TopRight(-row * Gap - (Gap - Size) * 0.5f, 0, Size, Size);

    private static Button Offer(RectTransform slot, string name, int row, Color color, Sprite icon, string caption, Key key,
        Action request, out GameObject ad, out GameObject plusOne)
    {
        var button = UiKit.IconButton(slot, name, Row(row), color, icon);
        button.OnClick.AddListener(request);
        ad = UiKit.AdBadge(button.Rect, Spot.TopRight(14, 12, 40, 40)).RectTransform.Parent!.GameObject;
        plusOne = UiKit.Badge(button.Rect, "PlusOne", Spot.TopRight(14, 12, 44, 44), "+1", Palette.Accept).RectTransform.Parent!.GameObject;
        plusOne.SetActive(false);
        UiKit.Label(button.Rect, "Caption", Spot.Bottom(0, -4, Gap, 22).PivotAt(0.5f, 1f), caption, TextStyle.Caption with { Size = 17 });
        UiKit.KeyBadge(button, Spot.TopLeft(-12, 8, UiKit.KeyWidth("1", KeyHeight), KeyHeight), KeyName(key), key);
        return button;
    }

    // The booster at work in its offer's place: no press, and the seconds it has left.
    private static Button Running(RectTransform slot, string name, int row, Color color, Sprite icon, out Text? count)
    {
        var button = UiKit.IconButton(slot, name, Row(row), color, icon);
        button.Interactable = false;
        var label = UiKit.Label(button.Rect, "Countdown", Spot.Centre(0, 0, Size, 48), "", TextStyle.Heading with { Size = 40, Color = Palette.Highlight });
        label.OutlineWidth = 4f;
        label.GameObject.SetActive(false);
        count = label;
        button.GameObject.SetActive(false);
        return button;
    }

    private static void ShieldIndicator(RectTransform slot, MC_BoosterPlayer_Zelvar booster)
    {
        var root = UiKit.Node(slot, "ShieldOn", Row(0));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        UiKit.Paint(root, UiArt.Circle, Palette.Chip);
        UiKit.Paint(UiKit.Fill(root, "Empty", 14f), UiArt.Shield, Palette.Locked);
        var hp = UiKit.Paint(UiKit.Fill(root, "Hp", 14f), UiArt.Shield, Palette.Info);
        hp.Type = ImageType.Filled;
        hp.FillMethod = FillMethod.Vertical;
        hp.FillAmount = 1f;
        var pulse = root.GameObject.AddComponent<MC_ShieldAlpha_Zelvar>();
        pulse.canvasGroup = group;
        booster.shieldAlpha = pulse;
        booster.shieldHpImg = hp;
        root.Transform.SetSiblingIndex(0);
        root.GameObject.SetActive(false);
    }

    // In the jump button's and the swipe strip's places, which do nothing in flight; Space and Shift follow them.
    private static void FlightPad(RectTransform controls, MC_BoosterPlayer_Zelvar booster, GameObject[] coveredInFlight)
    {
        var pad = UiKit.Fill(controls, "BoosterUi");
        pad.GameObject.AddComponent<CoverWhileShown>().covered = coveredInFlight;
        Hold(pad, "FlyUp", Spot.BottomRight(-64, 64, 144, 144), "Space", [Key.Space], booster.FlyUp, up: true);
        Hold(pad, "FlyDown", Spot.BottomRight(-236, 70, 110, 110), "Shift", [Key.LeftShift, Key.RightShift], booster.FlyDown, up: false);
        var gauge = UiKit.Node(pad, "Fuel", Spot.BottomRight(-64, 26, 282, 24));
        UiKit.Picture(gauge, "Icon", Spot.Left(-6, 0, 30, 30).PivotAt(1f, 0.5f), UiArt.JetPack, Palette.Warning);
        var bar = UiKit.ProgressBar(gauge, "Bar", Spot.Centre(282, 22), Palette.Warning);
        bar.FillAmount = 1f;
        booster.boosterImages = [bar];
        booster.boosterUi = pad.GameObject;
        pad.GameObject.SetActive(false);
    }

    private static void Hold(RectTransform pad, string name, Spot spot, string key, Key[] keys, Action<bool> onHold, bool up)
    {
        var root = UiKit.Node(pad, name, spot);
        UiKit.Paint(root, UiArt.Circle, Palette.Warning with { A = 0.85f }, catchesPointers: true);
        UiKit.Picture(root, "Icon", Spot.Centre(spot.Size.X * 0.55f, spot.Size.Y * 0.55f), ControlSprites.Chevron(up), Palette.Text);
        UiKit.KeyCap(root, "Key", Spot.TopLeft(-10, 10, UiKit.KeyWidth(key, KeyHeight), KeyHeight), key);
        var hold = root.GameObject.AddComponent<HoldButton>();
        hold.keys = keys;
        hold.onHold = onHold;
    }

    private static string KeyName(Key key) => key switch
    {
        Key.Alpha1 => "1",
        Key.Alpha2 => "2",
        Key.Alpha3 => "3",
        _ => "4",
    };
}
