using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Which side of a rectangle.</summary>
public enum RectAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
}

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle by anchors, a pivot, an
/// anchored position and a size delta. Local space is in canvas units with +Y up and the origin at
/// the pivot; screen space is pixels from the top-left corner. Scale and Z rotation come from the
/// object's transform and turn about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 anchorMin = Half, anchorMax = Half, pivot = Half, anchoredPosition, sizeDelta = new(100, 100);

    // Filled by the layout pass.
    internal Vector2 size;
    internal Matrix3x2 toScreen = Matrix3x2.Identity, fromScreen = Matrix3x2.Identity;
    internal UiRect screenRect, clip;
    internal bool hasClip, laidOut, invertible, masks;
    internal float alpha = 1f;
    internal bool blocksRaycasts = true, groupInteractable = true;
    internal Canvas? canvas;
    internal Graphic? graphic;
    internal int seenVersion = -1;

    /// <summary>Lower-left anchor in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, Sanitize(value)); }
    /// <summary>Upper-right anchor in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, Sanitize(value)); }
    /// <summary>The point, in fractions of this rectangle, that sits at the anchored position and that scale and rotation turn about.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, Sanitize(value)); }
    /// <summary>Offset of the pivot from the anchor reference point, in canvas units (+Y up).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            value = Sanitize(value);
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            // Only a layout group reads where its children sit; anywhere else a move places this subtree alone.
            if (GameObject is null) return;
            if (Parent?.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true }) MarkDirty();
            else Context.UI.MarkPoseDirty(Transform);
        }
    }
    /// <summary>Size added to the span between the anchors; the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, Sanitize(value)); }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The parent's rectangle, or null at a canvas root.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();
    /// <summary>The canvas this element is drawn on, as of the last layout.</summary>
    public Canvas? Canvas { get { Ensure(); return canvas; } }
    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size { get { Ensure(); return size; } }
    /// <summary>Width in canvas units.</summary>
    public float Width => Size.X;
    /// <summary>Height in canvas units.</summary>
    public float Height => Size.Y;
    /// <summary>Lower-left corner in local space.</summary>
    public Vector2 RectMin => -Pivot * Size;
    /// <summary>Upper-right corner in local space.</summary>
    public Vector2 RectMax => (Vector2.One - Pivot) * Size;
    /// <summary>Screen-pixel bounds of the element's corners.</summary>
    public UiRect ScreenRect { get { Ensure(); return screenRect; } }
    /// <summary>The pivot's position in screen pixels.</summary>
    public Vector2 ScreenPosition { get { Ensure(); return Vector2.Transform(Vector2.Zero, toScreen); } }
    /// <summary>Combined alpha of the canvas groups above, as of the last layout.</summary>
    public float EffectiveAlpha { get { Ensure(); return alpha; } }

    /// <summary>The rectangle of <paramref name="gameObject"/>, added when missing.</summary>
    public static RectTransform Of(GameObject gameObject) => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    protected internal override void Awake() => Transform.laidOutByUi = true;
    /// <inheritdoc/>
    protected internal override void OnEnable() => MarkDirty();
    /// <inheritdoc/>
    protected internal override void OnDisable() => MarkDirty();
    /// <inheritdoc/>
    protected internal override void OnDestroy() => Transform.laidOutByUi = false;

    /// <summary>Puts this element under <paramref name="parent"/>, keeping its anchors, position and size.</summary>
    public void SetParent(RectTransform? parent)
    {
        Transform.SetParent(parent?.Transform, false);
        MarkDirty();
    }

    /// <summary>Anchors to the parent's corners with no offset, so the element fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>Anchors and pivots at one point of the parent and sets a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 elementSize, Vector2? elementPivot = null)
    {
        anchorMin = anchorMax = Sanitize(anchor);
        pivot = Sanitize(elementPivot ?? anchor);
        anchoredPosition = Sanitize(position);
        sizeDelta = Sanitize(elementSize);
        MarkDirty();
    }

    /// <summary>Sets the size along one axis, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float value)
    {
        var parentSize = Parent?.Size ?? Size;
        int i = (int)axis;
        var d = sizeDelta;
        float span = (i == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0) d.X = value - span; else d.Y = value - span;
        SizeDelta = d;
    }

    /// <summary>Converts a screen point to local space; false when the element has no area on screen.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Ensure();
        localPoint = Vector2.Transform(screenPoint, fromScreen);
        return laidOut && size.X * size.Y != 0;
    }

    /// <summary>True when the screen point lies inside this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out var p)) return false;
        return ContainsLocal(p);
    }

    /// <summary>Converts a local point to screen pixels.</summary>
    public Vector2 LocalPointToScreen(Vector2 localPoint)
    {
        Ensure();
        return Vector2.Transform(localPoint, toScreen);
    }

    internal bool ContainsLocal(Vector2 p)
    {
        var min = -pivot * size;
        var max = min + size;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    internal void SetDriven(Vector2 newAnchor, Vector2 position, Vector2 newSize)
    {
        anchorMin = anchorMax = newAnchor;
        anchoredPosition = position;
        sizeDelta = newSize;
    }

    internal void SetDrivenSize(Vector2 newSize) => sizeDelta = newSize;

    internal void MarkDirty()
    {
        if (GameObject is not null) Context.UI.MarkLayoutDirty();
    }

    private void Ensure()
    {
        if (GameObject is null) return;
        if (seenVersion != Transform.Version) Context.UI.MarkPoseDirty(Transform);
        Context.UI.EnsureLayout();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    private static Vector2 Sanitize(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);
}
