using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>An encouraging line after a death, faded in (or shown at once when the revival offer has stopped the game).</summary>
public sealed class PlayerDieText : Behaviour
{
    /// <summary>The lines, one picked each time.</summary>
    public static readonly IReadOnlyList<string> Lines =
    [
        "You Got This, Let's Try Again!",
        "Don't Give Up! Try One More Time!",
        "You\u2019re Getting Closer! Give It Another Shot!",
    ];

    public Text? playerDieText;
    public float fadeDuration = 1f;
    /// <summary>The popups, whose player says whether the revival offer stopped the game.</summary>
    public ZV_PopupManager_Zelvar? popups;
    private float fading = -1f;

    /// <summary>Shows one of the lines.</summary>
    public void SetRandomDieText()
    {
        if (playerDieText is null) return;
        playerDieText.GameObject.SetActive(true);
        playerDieText.Value = GetRandomDieText();
        bool stopped = popups?.PlayerBehaviourBaby?.pauseOnRevivalPopup ?? false;
        fading = stopped ? -1f : 0f;
        playerDieText.Alpha = stopped ? 1f : 0f;
    }

    /// <summary>One of the lines, at random.</summary>
    public string GetRandomDieText() => Lines[Context.Random.Range(0, Lines.Count)];

    /// <inheritdoc/>
    protected override void OnEnable() => SetRandomDieText();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (fading < 0f || playerDieText is null) return;
        fading += Time.DeltaTime;
        playerDieText.Alpha = fadeDuration > 0f ? Mathf.Clamp01(fading / fadeDuration) : 1f;
        if (fading >= fadeDuration) fading = -1f;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        fading = -1f;
        if (playerDieText is null) return;
        playerDieText.Alpha = 0f;
    }
}
