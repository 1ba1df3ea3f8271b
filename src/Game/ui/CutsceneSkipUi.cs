using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The skip offer over a playing cutscene: after its first second a small "Skip" note shows in the corner, and Esc or a
/// click anywhere skips. The world's one, made on first use and kept hidden between cutscenes.
/// </summary>
public sealed class CutsceneSkipUi : Behaviour
{
    /// <summary>Seconds a cutscene plays before it may be skipped.</summary>
    public const float SkipAfter = 1f;
    private const int SortingOrder = 45;

    private GameObject? screen;
    private Action? skip;

    /// <summary>The world's skip offer.</summary>
    public static CutsceneSkipUi Of(EngineContext ctx)
    {
        if (ctx.Registry.Get<CutsceneSkipUi>() is { } ui) return ui;
        var canvas = UiKit.Canvas("CutsceneSkip", SortingOrder);
        ui = canvas.GameObject.AddComponent<CutsceneSkipUi>();
        ui.Build(canvas.RectTransform);
        ctx.Registry.Set(ui);
        return ui;
    }

    /// <summary>Offers <paramref name="onSkip"/> until <see cref="Hide"/>; a skip hides the offer first.</summary>
    public void Offer(Action onSkip)
    {
        skip = onSkip;
        screen?.SetActive(true);
    }

    /// <summary>Takes the offer away.</summary>
    public void Hide()
    {
        skip = null;
        screen?.SetActive(false);
    }

    /// <summary>True while a skip is on offer.</summary>
    public bool IsOffered => screen is { ActiveSelf: true };

    /// <summary>Skips the cutscene on offer, if any.</summary>
    public void Skip()
    {
        var action = skip;
        Hide();
        action?.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    private void Build(RectTransform root)
    {
        var rt = UiKit.Screen(root, "Skip cutscene", Skip, dim: false);
        UiKit.Paint(rt, null, new Color(0f, 0f, 0f, 0f), catchesPointers: true);
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(Skip);
        var chip = UiKit.Panel(rt, "Skip note", Spot.BottomRight(-32, 32, 230, 64), Palette.Chip);
        UiKit.KeyCap(chip, "Esc", Spot.Left(14, 0, UiKit.KeyWidth("Esc", 40), 40), "Esc");
        UiKit.Label(chip, "Label", Spot.Right(-18, 0, 120, 48), "Skip", TextStyle.Row);
        screen = rt.GameObject;
        screen.SetActive(false);
    }
}
