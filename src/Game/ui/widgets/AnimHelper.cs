using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace YeldExtension.UI;

/// <summary>
/// What the UI kit's widgets share: the place of a UI element (its anchored position, what places it on screen) or of
/// a world object (its local position), which the engine's place tweens move, and fading a group of texts and images.
/// Every tween is tied to what it moves, so killing that object's tweens stops it.
/// </summary>
public static class AnimHelper
{
    /// <summary>Children whose name holds this keep their alpha in <see cref="FadeAll"/>.</summary>
    public const string NonFade = "non_fade";

    /// <summary>Where <paramref name="t"/> sits: the anchored position of a UI element, else the local position.</summary>
    public static Vector2 Place(Transform t)
        => t.GameObject.GetComponent<RectTransform>() is { } rt ? rt.AnchoredPosition : new Vector2(t.LocalPosition.X, t.LocalPosition.Y);

    /// <summary>Puts <paramref name="t"/> at <paramref name="p"/> (see <see cref="Place"/>); a world object keeps its depth.</summary>
    public static void SetPlace(Transform t, Vector2 p)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = p;
        else t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
    }

    /// <summary>
    /// Stops the tweens of <paramref name="go"/>'s texts and images and of its direct children's, then fades each of
    /// them (texts with their outlines) from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/>
    /// seconds of real time, linearly. Children named with <see cref="NonFade"/> are left alone.
    /// </summary>
    public static void FadeAll(GameObject go, float from, float to, float time)
    {
        var tweens = go.Context.Tweens;
        tweens.Kill(go);
        FadeOne(tweens, go, from, to, time);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.Name.Contains(NonFade, StringComparison.Ordinal)) FadeOne(tweens, child, from, to, time);
        }
    }

    private static void FadeOne(TweenRunner tweens, GameObject go, float from, float to, float time)
    {
        if (go.GetComponent<Text>() is { } text)
        {
            tweens.Kill(text);
            // The outline keeps its share of the text's alpha, however often the group is faded.
            float outline = text.Alpha > 0.001f ? Math.Min(1f, text.OutlineColor.A / text.Alpha) : Palette.Outline.A;
            text.Alpha = from;
            text.OutlineColor = text.OutlineColor with { A = outline * from };
            tweens.To(() => text.Alpha, a =>
            {
                text.Alpha = a;
                text.OutlineColor = text.OutlineColor with { A = outline * a };
            }, to, time).SetEase(Ease.Linear).SetUnscaled().SetTarget(text);
        }
        if (go.GetComponent<Image>() is { } image)
        {
            tweens.Kill(image);
            image.Alpha = from;
            tweens.To(() => image.Alpha, a => image.Alpha = a, to, time).SetEase(Ease.Linear).SetUnscaled().SetTarget(image);
        }
    }
}
