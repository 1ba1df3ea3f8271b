using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Which way a slider grows.</summary>
public enum SliderDirection
{
    /// <summary>Minimum on the left.</summary>
    LeftToRight,
    /// <summary>Minimum on the right.</summary>
    RightToLeft,
    /// <summary>Minimum at the bottom.</summary>
    BottomToTop,
    /// <summary>Minimum at the top.</summary>
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle; fingers set it by pressing and dragging.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value, min, max = 1f;
    private RectTransform? fill, handle;

    /// <summary>Listeners called with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>Which way it grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>Lowest value.</summary>
    public float MinValue { get => min; set { min = value; Set(this.value, false); } }
    /// <summary>Highest value.</summary>
    public float MaxValue { get => max; set { max = value; Set(this.value, false); } }
    /// <summary>The rectangle stretched from the minimum to the value.</summary>
    public RectTransform? FillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? HandleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    /// <summary>The value; setting it clamps, rounds and notifies the listeners when it changes.</summary>
    public float Value { get => value; set => Set(value, true); }
    /// <summary>The value as 0..1 between minimum and maximum.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Mathf.Clamp01((value - min) / (max - min));
        set => Value = min + (max - min) * Mathf.Clamp01(value);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable) FollowPointer(eventData.Position);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable) FollowPointer(eventData.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        var area = handle?.Parent ?? fill?.Parent ?? Rect;
        if (!area.ScreenPointToLocalPoint(screen, out var p)) return;
        var lo = area.RectMin;
        var size = area.Size;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal ? (size.X > 0 ? (p.X - lo.X) / size.X : 0f) : (size.Y > 0 ? (p.Y - lo.Y) / size.Y : 0f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) v = min;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (fill is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            if (axis == 0) { if (reverse) aMin.X = 1f - t; else aMax.X = t; }
            else { if (reverse) aMin.Y = 1f - t; else aMax.Y = t; }
            fill.AnchorMin = aMin;
            fill.AnchorMax = aMax;
        }
        if (handle is not null)
        {
            float at = reverse ? 1f - t : t;
            Vector2 aMin = handle.AnchorMin, aMax = handle.AnchorMax;
            if (axis == 0) { aMin.X = aMax.X = at; if (aMin.Y == aMax.Y) { aMin.Y = 0; aMax.Y = 1; } }
            else { aMin.Y = aMax.Y = at; if (aMin.X == aMax.X) { aMin.X = 0; aMax.X = 1; } }
            handle.AnchorMin = aMin;
            handle.AnchorMax = aMax;
        }
    }
}
