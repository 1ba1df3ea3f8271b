using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The guide line from the player to a point of the valve area: while drawing, its ends follow the player and the
/// valve tutorial's point <see cref="CurrentID"/> every frame. The valve tutorial starts it when the player enters its
/// volume and hands it its points.
/// </summary>
public sealed class LineTutorialRenderer : Behaviour
{
    // Wiring.
    /// <summary>The two-point line.</summary>
    public LineRenderer? lineRenderer;
    /// <summary>Its material.</summary>
    public Material? arrowMat;
    /// <summary>The valve tutorial's points (<c>ValveTutorialManager.posTutorals</c>), handed over by the valve tutorial.</summary>
    public IReadOnlyList<Transform?>? posTutorals;

    // Tuning.
    /// <summary>Scroll speed of the line's pattern; nothing reads it.</summary>
    public float offsetSpeed = 1f;

    // State.
    /// <summary>Which of the points the line ends at.</summary>
    public int currentId;
    /// <summary>Where the line starts.</summary>
    public Transform? playerTrans;
    /// <summary>The line is drawn.</summary>
    public bool startRender;

    /// <summary>The line of this world, or null.</summary>
    public static LineTutorialRenderer? Ins => EngineContext.CurrentOrNull?.Registry.Get<LineTutorialRenderer>();

    /// <summary>Which of the points the line ends at.</summary>
    public int CurrentID => currentId;

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer is null) return;
        lineRenderer.Material = arrowMat;
        lineRenderer.PositionCount = 2;
        lineRenderer.Enabled = startRender;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!startRender || playerTrans is not { } player) return;
        if (!player.GameObject.IsAlive || Target is null)
        {
            setRender(false);
            return;
        }
        UpdateLineRenderer(currentId, player.Position);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <summary>Draws the line from <paramref name="player"/> to point <paramref name="idEnd"/>.</summary>
    public void StartLineRenderer(int idEnd, Transform player)
    {
        playerTrans = player;
        currentId = idEnd;
        setRender(true);
    }

    /// <summary>Moves the line's ends: from <paramref name="posStart"/> to point <paramref name="idEnd"/>.</summary>
    public void UpdateLineRenderer(int idEnd, Vector3 posStart)
    {
        currentId = idEnd;
        if (lineRenderer is null) return;
        lineRenderer.SetPosition(0, posStart);
        if (Target is { } end) lineRenderer.SetPosition(1, end.Position);
    }

    /// <summary>Starts or stops drawing.</summary>
    public void setRender(bool status)
    {
        startRender = status;
        if (lineRenderer is not null) lineRenderer.Enabled = status;
    }

    private Transform? Target
        => posTutorals is { } points && (uint)currentId < (uint)points.Count && points[currentId] is { } t && t.GameObject.IsAlive ? t : null;
}
