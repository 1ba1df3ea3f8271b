using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// The canvases of one world: layout, hit tests, pointer events and the frame's draw list. The UI
/// reads real time only, so it keeps working while the time scale is 0. Layout runs only after
/// something it reads has changed (each element, group and setting marks itself), not every frame.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineContext context;
    private readonly List<Canvas> canvases = new();
    private readonly List<RectTransform> ordered = new(256);
    private readonly List<RectTransform> layoutChildren = new(32);
    private readonly List<RectTransform> posed = new(32), faded = new(8);
    private readonly UiPointerRouter router;
    private readonly UiDrawList drawList = new();
    private readonly UiMeshWriter writer = new();
    private IFontMetrics fonts = HeadlessFontMetrics.Instance;
    private int registrations;
    private bool dirty = true, inLayout, canvasesUnsorted;
    private int layoutWidth, layoutHeight;

    internal UiSystem(EngineContext context)
    {
        this.context = context;
        router = new UiPointerRouter(context, this);
    }

    /// <summary>Glyph measurements used to lay out texts; the window backend replaces the headless ones.</summary>
    public IFontMetrics Fonts { get => fonts; set { fonts = value ?? HeadlessFontMetrics.Instance; dirty = true; } }
    /// <summary>Pixels a finger must travel from its press before a drag begins.</summary>
    public float DragThreshold { get => router.DragThreshold; set => router.DragThreshold = value; }
    /// <summary>The switched-on root canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return canvases; } }
    /// <summary>The draw list of the last <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList => drawList;

    /// <summary>Routes this frame's pointers to UI elements; runs right after input is read.</summary>
    // Room in the layout's lists for every element below a canvas, shown or not: a panel shown for the first time in
    // play (the shop, the win screen) makes a layout bigger than any before it, which would grow them in that frame.
    internal void MakeHeadroom()
    {
        int elements = 0;
        foreach (var c in canvases) elements += CountBelow(c.Transform);
        ordered.EnsureCapacity(Headroom.For(elements));
        posed.EnsureCapacity(Headroom.For(elements));
        faded.EnsureCapacity(Headroom.For(elements));
        layoutChildren.EnsureCapacity(Headroom.For(Math.Min(elements, 256)));
    }

    private static int CountBelow(Transform t)
    {
        int n = 1;
        foreach (var child in t.children) n += CountBelow(child);
        return n;
    }

    /// <summary>Routes this frame's pointers to UI elements; runs right after input is read.</summary>
    internal void ProcessInput()
    {
        EnsureLayout();
        router.Route(context.Input);
    }

    /// <summary>Recomputes every rectangle now.</summary>
    public void UpdateLayout()
    {
        if (inLayout) return;
        inLayout = true;
        try
        {
            for (int i = 0; i < ordered.Count; i++) ordered[i].laidOut = false;
            ordered.Clear();
            posed.Clear();
            faded.Clear();
            SortCanvases();
            int sw = Math.Max(1, context.App.ScreenWidth), sh = Math.Max(1, context.App.ScreenHeight);
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (c.RenderMode == CanvasRenderMode.WorldSpace || !c.IsActiveAndEnabled || IsNested(c)) continue;
                LayoutCanvas(c, sw, sh);
            }
            LayoutCount++;
            layoutWidth = sw;
            layoutHeight = sh;
            dirty = false;
        }
        finally { inLayout = false; }
    }

    /// <summary>The top-most graphic under a screen point that catches pointers, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureLayout();
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (Hits(ordered[i], screenPoint)) return ordered[i].graphic;
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with every graphic under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        EnsureLayout();
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (Hits(ordered[i], screenPoint)) results.Add(ordered[i].graphic!);
    }

    /// <summary>True when the finger is on a UI element this frame; plain input areas do not count.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        var input = context.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == fingerId) return IsScreenPointOverUI(t.Position);
        }
        return false;
    }

    /// <summary>True when the mouse pointer is on a UI element; plain input areas do not count.</summary>
    public bool IsPointerOverUI() => IsScreenPointOverUI(context.Input.MousePosition);

    /// <summary>True when the top-most element under a screen point is UI that is not a plain input area.</summary>
    public bool IsScreenPointOverUI(Vector2 screenPoint) => Raycast(screenPoint) is { IsInputArea: false };

    /// <summary>Lays out and writes every visible element into <see cref="DrawList"/>, in drawing order.</summary>
    public UiDrawList BuildDrawList()
    {
        EnsureLayout();
        drawList.Clear();
        for (int i = 0; i < ordered.Count; i++)
        {
            var rt = ordered[i];
            var g = rt.graphic;
            // A scale of 0 makes the matrix non-invertible and leaves nothing to draw. Alpha is
            // tested only here and not in Hits, so a fully transparent graphic can still catch
            // pointers.
            if (g is null || rt.alpha <= 0f || !rt.invertible) continue;
            writer.Begin(drawList, rt, g, fonts);
            try { g.Populate(writer); }
            catch (Exception e) { context.Log.ErrorOnce("ui.populate." + g.GetType().Name, $"Drawing {g.GetType().Name} on '{g.Name}' failed (reported once): {e.Message}"); }
        }
        return drawList;
    }

    internal void AddCanvas(Canvas c)
    {
        c.registration = ++registrations;
        RectTransform.Of(c.GameObject);
        canvases.Add(c);
        canvasesUnsorted = true;
        dirty = true;
    }

    /// <summary>
    /// Removing an entry keeps the others in order, so no new sort is needed.
    /// </summary>
    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        dirty = true;
    }

    /// <summary>
    /// Only sets a flag, so many changes in a row cost one pass at the next EnsureLayout.
    /// </summary>
    internal void MarkLayoutDirty() => dirty = true;

    // Scale and turn are not read by sizes or order, only by the element's own drawing and its children's: a
    // pulsing badge moves its own corner of the screen instead of laying out every canvas again.
    internal void MarkPoseDirty(Transform t)
    {
        if (dirty || inLayout) return;
        if (t.GameObject.GetComponent<RectTransform>() is { laidOut: true } rt) posed.Add(rt);
    }

    // A group's fade changes only the alpha of what it holds.
    internal void MarkAlphaDirty(CanvasGroup group)
    {
        if (dirty || inLayout) return;
        if (group.GetComponent<RectTransform>() is { laidOut: true } rt) faded.Add(rt);
        else dirty = true;
    }

    /// <summary>Lays out again only when something a layout reads has changed since the last one.</summary>
    internal void EnsureLayout()
    {
        if (inLayout) return;
        if (dirty || layoutWidth != Math.Max(1, context.App.ScreenWidth) || layoutHeight != Math.Max(1, context.App.ScreenHeight))
            UpdateLayout();
        else
        {
            if (posed.Count > 0) UpdatePoses();
            if (faded.Count > 0) UpdateAlphas();
        }
    }

    private void UpdateAlphas()
    {
        for (int i = 0; i < faded.Count; i++)
        {
            var rt = faded[i];
            if (rt.laidOut) Fade(rt, GroupAlpha(rt, rt.Parent is { laidOut: true } parent ? parent.alpha : 1f));
        }
        faded.Clear();
    }

    private static void Fade(RectTransform rt, float alpha)
    {
        rt.alpha = alpha;
        var children = rt.Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<RectTransform>() is { laidOut: true } child) Fade(child, GroupAlpha(child, alpha));
    }

    private static float GroupAlpha(RectTransform rt, float alpha)
    {
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { IsActiveAndEnabled: true } cg) alpha = cg.IgnoreParentGroups ? cg.Alpha : alpha * cg.Alpha;
        return alpha;
    }

    private void UpdatePoses()
    {
        for (int i = 0; i < posed.Count; i++)
        {
            var rt = posed[i];
            // A canvas root is placed by the screen, not by its transform.
            if (!rt.laidOut || rt.Parent is not { laidOut: true } parent) continue;
            ComputeGeometry(rt, parent);
            PoseChildren(rt);
        }
        posed.Clear();
    }

    private static void PoseChildren(RectTransform rt)
    {
        rt.seenVersion = rt.Transform.Version;
        var clip = rt.clip;
        bool hasClip = rt.hasClip;
        if (rt.masks)
        {
            clip = hasClip ? clip.Intersect(rt.screenRect) : rt.screenRect;
            hasClip = true;
        }
        var children = rt.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<RectTransform>() is not { laidOut: true } child) continue;
            ComputeGeometry(child, rt);
            child.clip = clip;
            child.hasClip = hasClip;
            PoseChildren(child);
        }
    }

    /// <summary>Layout passes run so far (tests and benchmarks).</summary>
    internal int LayoutCount { get; private set; }

    /// <summary>The canvas order changed: sort again before the next layout.</summary>
    internal void MarkCanvasOrderDirty()
    {
        canvasesUnsorted = true;
        dirty = true;
    }

    private void SortCanvases()
    {
        if (!canvasesUnsorted) return;
        canvasesUnsorted = false;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    /// <summary>
    /// Equal sorting orders fall back to registration, so the canvas added later is drawn on top.
    /// </summary>
    private static bool Before(Canvas a, Canvas b)
        => a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.registration < b.registration;

    /// <summary>
    /// Counts only enabled canvases above this one, so a canvas below a disabled Canvas component
    /// is treated as a root.
    /// </summary>
    private static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private void LayoutCanvas(Canvas canvas, int sw, int sh)
    {
        var root = RectTransform.Of(canvas.GameObject);
        float scale = canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ComputeScale(sw, sh) : 1f;
        canvas.ScaleFactor = scale;
        var pivot = root.Pivot;
        // Canvas units are pixels divided by the scale: 1920 x 1080 at scale 2 gives 960 x 540.
        root.size = new Vector2(sw / scale, sh / scale);
        // Local y points up and screen y points down, hence the negative scale. The translation
        // puts the pivot at its screen place: in that example a centred pivot lands on (960, 540),
        // and the local top-left corner (-480, 270) maps to (0, 0).
        root.toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(pivot.X * sw, (1f - pivot.Y) * sh);
        FinishGeometry(root);
        Visit(root, canvas, 1f, true, true, default, false);
    }

    private void Visit(RectTransform rt, Canvas canvas, float alpha, bool blocks, bool interactable, UiRect clip, bool hasClip)
    {
        rt.canvas = canvas;
        rt.laidOut = true;
        rt.seenVersion = rt.Transform.Version;
        rt.graphic = null;
        LayoutGroup? group = null;
        bool mask = false;
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Graphic g when rt.graphic is null: rt.graphic = g; break;
                case CanvasGroup cg when cg.IgnoreParentGroups: alpha = cg.Alpha; blocks = cg.BlocksRaycasts; interactable = cg.Interactable; break;
                case CanvasGroup cg: alpha *= cg.Alpha; blocks &= cg.BlocksRaycasts; interactable &= cg.Interactable; break;
                case LayoutGroup lg when group is null: group = lg; break;
                case RectMask: mask = true; break;
            }
        }
        rt.alpha = alpha;
        rt.blocksRaycasts = blocks;
        rt.groupInteractable = interactable;
        rt.clip = clip;
        rt.hasClip = hasClip;
        rt.masks = mask;
        ordered.Add(rt);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable { IsActiveAndEnabled: true } s) s.ApplyTint();

        if (mask)
        {
            clip = hasClip ? clip.Intersect(rt.screenRect) : rt.screenRect;
            hasClip = true;
        }
        var children = rt.Transform.children;
        if (group is not null)
        {
            CollectLayoutChildren(children);
            try { group.Arrange(rt.size, layoutChildren); }
            catch (Exception e) { context.Log.ErrorOnce("ui.layout." + group.GetType().Name, $"Layout of '{rt.Name}' failed (reported once): {e.Message}"); }
        }
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveInHierarchy) continue;
            var child = go.GetComponent<RectTransform>();
            if (child is null || !child.IsActiveAndEnabled) continue;
            FitToChildren(child);
            ComputeGeometry(child, rt);
            Visit(child, canvas, alpha, blocks, interactable, clip, hasClip);
        }
    }

    /// <summary>
    /// Sizes an element to its layout children on the axes its group asks for; the other axis keeps
    /// its size delta.
    /// </summary>
    private void FitToChildren(RectTransform rt)
    {
        var group = rt.GetComponent<LayoutGroup>();
        if (group is null || !group.IsActiveAndEnabled || (!group.FitWidth && !group.FitHeight)) return;
        CollectLayoutChildren(rt.Transform.children);
        var d = rt.SizeDelta;
        var parentSize = rt.Parent?.size ?? Vector2.Zero;
        // The first argument is the width the element has now, anchor span plus delta, before
        // FitWidth changes it.
        var need = group.ContentSize((rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X + d.X, layoutChildren);
        // Size delta adds to the anchors' span, so take the span off again.
        if (group.FitWidth) d.X = need.X - (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X;
        // With a parent 400 high, anchors 0 to 1 and a needed height of 300, the delta becomes
        // -100, and ComputeGeometry arrives at 400 - 100 = 300.
        if (group.FitHeight) d.Y = need.Y - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
        rt.SetDrivenSize(d);
    }

    private void CollectLayoutChildren(List<Transform> children)
    {
        layoutChildren.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null || !rt.IsActiveAndEnabled) continue;
            // Left out of the group's arrangement only; Visit still lays the element out by its
            // own anchors.
            if (go.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            // Preferred sizes of texts read the graphic slot, which the pass fills only later.
            rt.graphic = go.GetComponent<Graphic>();
            layoutChildren.Add(rt);
        }
    }

    private static void ComputeGeometry(RectTransform child, RectTransform parent)
    {
        var ps = parent.size;
        // Local coordinates start at the pivot, so the lower corner is minus pivot times size.
        var pmin = -parent.Pivot * ps;
        var aMin = pmin + child.AnchorMin * ps;
        var aMax = pmin + child.AnchorMax * ps;
        // In a parent 200 wide with a centred pivot, anchors 0 to 1 span -100 to 100; a delta of
        // -20 gives a width of 180.
        child.size = aMax - aMin + child.SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * child.Pivot + child.AnchoredPosition;
        var t = child.Transform;
        var s = t.LocalScale;
        var q = t.LocalRotation;
        // Takes only the turn about Z from the quaternion. For 90 degrees, Z and W are both about
        // 0.707, giving Atan2(1, 0).
        float angle = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        // The leftmost matrix applies first: scale and turn about the child's own pivot, then move
        // that pivot into the parent's space.
        var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotPos);
        child.toScreen = local * parent.toScreen;
        FinishGeometry(child);
    }

    private static void FinishGeometry(RectTransform rt)
    {
        // Keeps the inverse for hit tests; when there is none, drawing and Hits both skip the
        // element.
        rt.invertible = Matrix3x2.Invert(rt.toScreen, out rt.fromScreen);
        var min = -rt.Pivot * rt.size;
        var max = min + rt.size;
        var a = Vector2.Transform(min, rt.toScreen);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), rt.toScreen);
        var c = Vector2.Transform(max, rt.toScreen);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), rt.toScreen);
        // All four corners are needed, because the y flip and rotation change which corner is the
        // smallest on screen.
        rt.screenRect = UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// Tests enabled state again, since the graphic may have been switched off after the pass. The
    /// point is taken back into local space, so a rotated element is tested against its real shape
    /// and not its larger screenRect.
    /// </summary>
    private static bool Hits(RectTransform rt, Vector2 p)
    {
        var g = rt.graphic;
        if (g is null || !g.RaycastTarget || !rt.blocksRaycasts || !rt.invertible || !g.IsActiveAndEnabled) return false;
        if (rt.hasClip && !rt.clip.Contains(p)) return false;
        return rt.ContainsLocal(Vector2.Transform(p, rt.fromScreen));
    }
}
