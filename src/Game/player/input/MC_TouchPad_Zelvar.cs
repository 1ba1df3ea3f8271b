using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>How the joystick turns a deflection into a direction.</summary>
public enum TouchPadType
{
    /// <summary>Any direction.</summary>
    Normal = 0,
    /// <summary>Snapped to up, down, left or right.</summary>
    DPad = 1,
}

/// <summary>
/// The floating joystick: drawn where the finger lands, it publishes the unit direction from the
/// touch-down point to the finger, or zero inside the dead zone. The size of the deflection never
/// changes the speed.
/// </summary>
public sealed class MC_TouchPad_Zelvar : MC_input_Zelvar, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Free direction or four-way pad.</summary>
    public TouchPadType type = TouchPadType.Normal;
    /// <summary>The ring.</summary>
    public Image? pad;
    /// <summary>The four-way arrows, shown in pad mode only.</summary>
    public Image? dPad;
    /// <summary>The knob.</summary>
    public Image? thumb;
    /// <summary>Dead zone in local units, measured from the touch-down point.</summary>
    public float zeroRadius = 12f;
    /// <summary>Half the ring's width, taken at start.</summary>
    public float maxRadius = 80f;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (pad is not null && pad.RectTransform.SizeDelta.X > 0) maxRadius = pad.RectTransform.SizeDelta.X * 0.5f;
        // The drawn pieces sit over the area; if they caught pointers the router would think the UI took the finger.
        foreach (var img in Pieces()) if (img is not null) img.RaycastTarget = false;
        Show(false, false);
    }

    /// <inheritdoc/>
    public override void OnBeginTouch(Vector2 pos)
    {
        PlaceAt(pad, pos);
        PlaceAt(thumb, pos);
        PlaceAt(dPad, pos);
        Show(true, type == TouchPadType.DPad);
        prePos = pos;
        Publish(Vector2.Zero);
        tutorial?.TurnOffBG(false);
    }

    /// <inheritdoc/>
    public override void OnDrag(Vector2 pos) => Follow(pos);

    /// <inheritdoc/>
    public override void OnStationary(Vector2 pos) => Follow(pos);

    /// <inheritdoc/>
    public override void OnEndTouch()
    {
        Show(false, false);
        Publish(Vector2.Zero);
        tutorial?.TurnOffUiMove();
    }

    /// <summary>
    /// The direction published for a deflection from the touch-down point, and where the knob goes
    /// relative to that point. Keys and the gamepad stick go through here too, so every route agrees.
    /// </summary>
    public Vector2 Resolve(Vector2 deflection, out Vector2 knobOffset)
    {
        Vector2 v = deflection;
        float b = v.Length();
        knobOffset = v;
        if (type == TouchPadType.DPad)
        {
            v = Snap(AngleBelowRight(v), strict: false);
            knobOffset = v * maxRadius;
        }
        if (v.Length() > maxRadius) knobOffset = Vector2.Normalize(v) * maxRadius;
        if (b <= zeroRadius)
        {
            knobOffset = Vector2.Zero;
            v = Vector2.Zero;
        }
        return v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
    }

    /// <summary>A pointer went down on the pad itself (the pad used without the router).</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        var pos = ToLocal(eventData.Position);
        PlaceAt(pad, pos);
        PlaceAt(thumb, pos);
        Show(true, false);
        prePos = pos;
        Publish(Vector2.Zero);
    }

    /// <summary>A pointer dragged on the pad itself: dead zone first, then strict snapping.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        var q = ToLocal(eventData.Position);
        Vector2 v = q - prePos;
        if (v.Length() <= zeroRadius)
        {
            PlaceAt(thumb, prePos);
            Publish(Vector2.Zero);
            return;
        }
        Vector2 knob = q;
        if (type == TouchPadType.DPad)
        {
            float angle = AngleBelowRight(v);
            v = Snap(angle, strict: true);
            knob = prePos + v * maxRadius;
            Log.Info("Angle " + angle.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (v.Length() > maxRadius) knob = prePos + Vector2.Normalize(v) * maxRadius;
        PlaceAt(thumb, knob);
        Publish(Vector2.Normalize(v));
    }

    /// <summary>The pointer on the pad itself lifted.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (pad is not null) pad.GameObject.SetActive(false);
        if (thumb is not null) thumb.GameObject.SetActive(false);
        Publish(Vector2.Zero);
    }

    /// <summary>Signed angle in degrees from the pad's right axis, positive below it.</summary>
    internal static float AngleBelowRight(Vector2 v) => -MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;

    private void Follow(Vector2 q)
    {
        var dir = Resolve(q - prePos, out var knob);
        PlaceAt(thumb, prePos + knob);
        Publish(dir);
    }

    private static Vector2 Snap(float theta, bool strict)
    {
        if (strict)
        {
            if (theta > -135f && theta < -45f) return Vector2.UnitY;
            if (theta < -135f) return -Vector2.UnitX;
            if (theta < 45f) return Vector2.UnitX;
            if (theta < 135f) return -Vector2.UnitY;
            return -Vector2.UnitX;
        }
        if (theta <= -135f) return -Vector2.UnitX;
        if (theta <= -45f) return Vector2.UnitY;
        if (theta <= 45f) return Vector2.UnitX;
        if (theta <= 135f) return -Vector2.UnitY;
        return -Vector2.UnitX;
    }

    private void PlaceAt(Image? image, Vector2 local)
    {
        if (image is null) return;
        var rt = image.RectTransform;
        if (rt.Parent == Rect)
        {
            rt.AnchorMin = rt.AnchorMax = Rect.Pivot;
            rt.AnchoredPosition = local;
            return;
        }
        // A piece parented elsewhere: go through the screen.
        var screen = Rect.LocalPointToScreen(local);
        if (rt.Parent is { } parent && parent.ScreenPointToLocalPoint(screen, out var inParent))
        {
            rt.AnchorMin = rt.AnchorMax = parent.Pivot;
            rt.AnchoredPosition = inParent;
        }
    }

    private void Show(bool ring, bool arrows)
    {
        if (pad is not null) pad.GameObject.SetActive(ring);
        if (thumb is not null) thumb.GameObject.SetActive(ring);
        if (dPad is not null) dPad.GameObject.SetActive(arrows);
    }

    private IEnumerable<Image?> Pieces()
    {
        yield return pad;
        yield return dPad;
        yield return thumb;
    }
}
