using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// A view that scrolls its content by dragging or with the mouse wheel, kept inside the viewport's
/// edges, with inertia on unscaled time so it works while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? viewport;
    private Vector2 velocity;
    private bool dragging;

    /// <summary>The moving rectangle, usually a child of the viewport anchored at its top.</summary>
    public RectTransform? Content { get; set; }
    /// <summary>The visible window; gets a <see cref="RectMask"/>. The scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (value is not null && value.GetComponent<RectMask>() is null) value.AddComponent<RectMask>();
        }
    }
    /// <summary>Scrolls left and right.</summary>
    public bool Horizontal { get; set; }
    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>Keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Scroll position: (0, 0) is the left and bottom end, (1, 1) the right and top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Ranges(out var view, out var content, out float k)) return new Vector2(0, 1);
            float spanX = content.Width - view.Width, spanY = content.Height - view.Height;
            float x = spanX > 0.5f ? (view.X - content.X) / spanX : 0f;
            float y = spanY > 0.5f ? 1f - (view.Y - content.Y) / spanY : 1f;
            return new Vector2(Mathf.Clamp01(x), Mathf.Clamp01(y));
        }
        set
        {
            if (!Ranges(out var view, out var content, out float k) || Content is null) return;
            float spanX = MathF.Max(0, content.Width - view.Width), spanY = MathF.Max(0, content.Height - view.Height);
            float wantX = view.X - Mathf.Clamp01(value.X) * spanX, wantY = view.Y - (1f - Mathf.Clamp01(value.Y)) * spanY;
            var move = new Vector2(Horizontal ? wantX - content.X : 0f, Vertical ? wantY - content.Y : 0f);
            Content.AnchoredPosition += new Vector2(move.X, -move.Y) / k;
            velocity = Vector2.Zero;
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var input = Context.Input;
        var view = viewport ?? RectTransform.Of(GameObject);
        if (input.MouseScroll != 0 && view.ContainsScreenPoint(input.MousePosition))
        {
            MoveBy(new Vector2(0, -input.MouseScroll * ScrollSensitivity));
            velocity = Vector2.Zero;
        }
        if (dragging || !Inertia || velocity == Vector2.Zero) return;
        float dt = Context.Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(Mathf.Clamp01(DecelerationRate), dt);
        if (velocity.LengthSquared() < 1f) { velocity = Vector2.Zero; return; }
        if (!MoveBy(velocity * dt)) velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        var canvas = Content?.Canvas;
        float k = canvas?.ScaleFactor ?? 1f;
        // Screen deltas run down; canvas units run up.
        var d = new Vector2(eventData.Delta.X, -eventData.Delta.Y) / k;
        MoveBy(d);
        float dt = Context.Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>Moves the content by canvas units and keeps it inside the viewport; answers whether it moved at all.</summary>
    private bool MoveBy(Vector2 delta)
    {
        if (Content is null) return false;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        Clamp();
        return Content.AnchoredPosition != before;
    }

    private void Clamp()
    {
        if (!Ranges(out var view, out var content, out float k) || Content is null) return;
        float dx = 0, dy = 0;
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X) dx = view.X - content.X;
            else if (content.XMax < view.XMax) dx = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height || content.Y > view.Y) dy = view.Y - content.Y;
            else if (content.YMax < view.YMax) dy = view.YMax - content.YMax;
        }
        if (dx != 0 || dy != 0) Content.AnchoredPosition += new Vector2(dx, -dy) / k;
    }

    private bool Ranges(out UiRect view, out UiRect content, out float pixelsPerUnit)
    {
        var v = viewport ?? RectTransform.Of(GameObject);
        view = v.ScreenRect;
        content = Content?.ScreenRect ?? default;
        pixelsPerUnit = v.Canvas?.ScaleFactor ?? 1f;
        if (!(pixelsPerUnit > 0)) pixelsPerUnit = 1f;
        return Content is not null;
    }
}
