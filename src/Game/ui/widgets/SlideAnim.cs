using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.GUI;

/// <summary>
/// Slides a screen's root in from one edge and out to another over <see cref="timeMove"/> seconds of real time;
/// off screen is one screen width (left, right) or height (up, down) away from its place.
/// </summary>
public sealed class SlideAnim : GUIAnim
{
    // Wiring.
    /// <summary>What slides; the object's own rectangle when left empty.</summary>
    public RectTransform? root;

    // Tuning.
    /// <summary>The edge it comes in from.</summary>
    public SlideDirection openDirection = SlideDirection.Down;
    /// <summary>The edge it leaves by.</summary>
    public SlideDirection closeDirection = SlideDirection.Down;
    /// <summary>Seconds of a slide.</summary>
    public float timeMove = 0.5f;
    /// <summary>Ease of the way in.</summary>
    public Ease openEase = Ease.OutBack;
    /// <summary>Ease of the way out.</summary>
    public Ease closeEase = Ease.InBack;

    private Vector2 home;
    private bool hasHome;
    private Tween slide;

    private RectTransform Root => root ??= RectTransform.Of(GameObject);

    /// <summary>Where <paramref name="direction"/> puts the root off screen, from its place.</summary>
    public Vector2 OffScreen(SlideDirection direction)
    {
        var area = Root.Parent?.Size ?? new Vector2(Context.App.ScreenWidth, Context.App.ScreenHeight);
        return Home + direction switch
        {
            SlideDirection.Left => new Vector2(-area.X, 0f),
            SlideDirection.Right => new Vector2(area.X, 0f),
            SlideDirection.Up => new Vector2(0f, area.Y),
            _ => new Vector2(0f, -area.Y),
        };
    }

    /// <inheritdoc/>
    public override void PlayOpen(Action done)
    {
        var r = Root;
        slide.Kill();
        r.AnchoredPosition = OffScreen(openDirection);
        slide = Move(r, Home, openEase, done);
    }

    /// <inheritdoc/>
    public override void PlayClose(Action done)
    {
        var r = Root;
        slide.Kill();
        slide = Move(r, OffScreen(closeDirection), closeEase, () =>
        {
            r.AnchoredPosition = Home;
            done();
        });
    }

    private Vector2 Home
    {
        get
        {
            if (!hasHome)
            {
                home = Root.AnchoredPosition;
                hasHome = true;
            }
            return home;
        }
    }

    private Tween Move(RectTransform r, Vector2 to, Ease ease, Action done)
        => Context.Tweens.To(() => new Vector3(r.AnchoredPosition, 0f), v => r.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0f), MathF.Max(0f, timeMove))
            .SetEase(ease).SetUnscaled().SetTarget(r).OnComplete(done);
}
