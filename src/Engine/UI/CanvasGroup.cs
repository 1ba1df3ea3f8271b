namespace Zelvar.Engine.UI;

/// <summary>Fades a subtree and switches its interaction and hit testing on or off together.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true, blocksRaycasts = true, ignoreParentGroups;

    /// <summary>Alpha multiplied into every element below, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            float next = Mathf.Clamp01(float.IsFinite(value) ? value : 1f);
            if (next == alpha) return;
            alpha = next;
            if (GameObject is not null) Context.UI.MarkAlphaDirty(this);
        }
    }
    /// <summary>False makes every control below non-interactable.</summary>
    public bool Interactable { get => interactable; set { interactable = value; Dirty(); } }
    /// <summary>False lets the hit test pass through every element below.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set { blocksRaycasts = value; Dirty(); } }
    /// <summary>True starts afresh instead of combining with groups above.</summary>
    public bool IgnoreParentGroups { get => ignoreParentGroups; set { ignoreParentGroups = value; Dirty(); } }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Dirty();
    /// <inheritdoc/>
    protected internal override void OnDisable() => Dirty();

    private void Dirty()
    {
        if (GameObject is not null) Context.UI.MarkLayoutDirty();
    }
}
