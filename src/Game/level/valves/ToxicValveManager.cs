using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The toxic water and the valves that drain it: the water stands until every valve is closed, then a cut scene
/// shows it draining away. Past checkpoint 3 it is already gone.
/// </summary>
public sealed class ToxicValveManager : Behaviour
{
    private const int DrainedFromCheckPoint = 4;

    // ---- Scene values ----
    public ToxicValve?[] toxicValves = [];
    /// <summary>The camera of the drainage cut scene.</summary>
    public Camera? camCutScene;
    /// <summary>Where the cut-scene camera looks from, and its local rotation (Euler degrees) there.</summary>
    public Vector3 posCam, camRotate;
    public float timeChangeCam = 2f;
    /// <summary>The toxic water (its kill volume inside).</summary>
    public GameObject? toxicPlane;
    /// <summary>Where the water drains to before it disappears.</summary>
    public Vector3 posToxicDrainage;

    /// <summary>The drainage cut scene has finished.</summary>
    public bool isDrained { get; private set; }

    /// <summary>True when every valve has been closed.</summary>
    public bool AllValvesActive
    {
        get
        {
            foreach (var v in toxicValves)
                if (v is { isActive: false }) return false;
            return true;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        drainNow = DrainNow;
        endCutScene = EndCutScene;
        hideWater = HideWater;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        bool flooded = MC_SavePref_Zelvar.GetIdOrder() < DrainedFromCheckPoint;
        toxicPlane?.SetActive(flooded);
        if (flooded) return;
        foreach (var v in toxicValves)
            if (v is not null) v.isActive = true;
    }

    /// <summary>The last valve is closed: the camera flies over to watch the water drain, comes back, and play resumes.</summary>
    public void RunDrainage()
    {
        var main = MC_GameManager_Zelvar.Instance.playerCam;
        var cam = camCutScene;
        if (cam is null || main is null)
        {
            Drain(0f);
            Finish();
            return;
        }
        var t = cam.Transform;
        Vector3 homePos = main.Transform.Position;
        Vector3 homeTurn = main.Transform.EulerAngles;
        t.SetPositionAndRotation(homePos, main.Transform.Rotation);
        cam.GameObject.SetActive(true);
        var seq = Tween.Sequence().SetTarget(this);
        seq.Append(t.MoveTo(posCam, timeChangeCam).SetEase(Ease.InOutQuad));
        seq.Join(t.LocalRotateTo(camRotate, timeChangeCam).SetEase(Ease.Linear));
        seq.AppendCallback(drainNow ??= DrainNow);
        seq.AppendInterval(timeChangeCam);
        seq.Append(t.MoveTo(homePos, timeChangeCam).SetEase(Ease.InOutQuad));
        seq.Join(t.RotateTo(homeTurn, timeChangeCam).SetEase(Ease.Linear));
        seq.AppendCallback(endCutScene ??= EndCutScene);
    }

    // The cut scene's steps are made once and kept, so closing the last valve makes no garbage.
    private Action? drainNow, endCutScene, hideWater;

    private void DrainNow() => Drain(timeChangeCam);

    private void EndCutScene()
    {
        camCutScene?.GameObject.SetActive(false);
        Finish();
    }

    private void HideWater() => toxicPlane?.SetActive(false);

    private void Drain(float seconds)
    {
        if (toxicPlane is not { } water) return;
        if (seconds <= 0f)
        {
            water.SetActive(false);
            return;
        }
        water.Transform.MoveTo(posToxicDrainage, seconds).SetEase(Ease.Linear).SetTarget(this).OnComplete(hideWater ??= HideWater);
    }

    private void Finish()
    {
        isDrained = true;
        PlayerLock.Unlock();
    }
}
