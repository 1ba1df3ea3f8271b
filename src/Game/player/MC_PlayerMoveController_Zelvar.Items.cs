using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

// The item probe (walking into an item, or tapping one within reach) and the slower walk while carrying.
public sealed partial class MC_PlayerMoveController_Zelvar
{
    /// <summary>Tag of an item reached by walking into it.</summary>
    public const string TagItem = "Item";
    /// <summary>Tag of an item that may also be tapped from a distance.</summary>
    public const string TagItemClick = "ItemClick";
    /// <summary>The walking speed while something bulky is carried, and after it is put down.</summary>
    public const float CarrySpeed = 5f, PutDownSpeed = 11f;
    /// <summary>Farthest a tapped item may be from the player.</summary>
    public const float TapReach = 10f;
    private const float TapRayLength = 20f;
    private const float WalkInLift = 1f;
    private const float SightLift = 0.5f;

    /// <summary>The camera taps are cast from; the main camera when left empty.</summary>
    public Camera? itemCamera;
    /// <summary>Origin of the last walk-in probe.</summary>
    public Vector3 posStart;

    private bool tapPending;
    private Vector2 tapAt;
    private readonly Collider[] insideItems = new Collider[4];

    /// <summary>Sets the walking speed for carrying something bulky, or for having put it down.</summary>
    public void SetCarrying(bool carrying)
    {
        if (playerController is not null) playerController.moveSpeed = carrying ? CarrySpeed : PutDownSpeed;
    }

    /// <summary>A tap at a screen point, handled in the next physics step (the pointer's own route, and scripted taps).</summary>
    public void TapItem(Vector2 screenPoint)
    {
        tapPending = true;
        tapAt = screenPoint;
    }

    /// <summary>
    /// The item a tap at <paramref name="screenPoint"/> would reach: an "ItemClick" item under the point, at most
    /// <see cref="TapReach"/> from the player with nothing solid between; null otherwise.
    /// </summary>
    public Iinteractive_Zelvar? TapTarget(Vector2 screenPoint, out bool blocked)
    {
        blocked = false;
        var cam = itemCamera is { IsAlive: true } c ? c : Camera.Main;
        if (cam is null) return null;
        if (!Physics.Raycast(cam.ScreenPointToRay(screenPoint), out var hit, TapRayLength, layerItem)) return null;
        if (!hit.Collider.GameObject.CompareTag(TagItemClick)) return null;
        blocked = true;
        return InClearReach(hit.Point) ? hit.Collider.GameObject.GetComponentInParent<Iinteractive_Zelvar>() : null;
    }

    /// <summary>True when <paramref name="point"/> is within tapping reach of the player with no wall or floor in between.</summary>
    public bool InClearReach(Vector3 point)
    {
        Vector3 eye = Transform.Position + new Vector3(0f, SightLift, 0f);
        Vector3 to = point - Transform.Position;
        float d = to.Length();
        if (d > TapReach) return false;
        Vector3 ray = point - eye;
        float len = ray.Length();
        return len < 1e-4f || !Physics.Raycast(eye, ray / len, len, layerGround, hitTriggers: false);
    }

    // Each frame: a finger put down on the world (not on the HUD) is a tap for the next physics step.
    private void LatchTap()
    {
        if (PrimaryPointer.WentDown(Context, out var at)) TapItem(at);
    }

    // Each physics step, after the platform check: a pending tap first, then the walk-in probe.
    private void InteractiveItem()
    {
        if (isTransform)
        {
            tapPending = false;
            return;
        }
        if (tapPending)
        {
            tapPending = false;
            // A tap on an item ends the step whether or not the item was in reach.
            var tapped = TapTarget(tapAt, out bool onItem);
            if (onItem)
            {
                tapped?.ActionInteract();
                return;
            }
        }
        WalkIn();
    }

    private void WalkIn()
    {
        Vector3 centre = capsuleCollider is not null ? capsuleCollider.Bounds.Center : Transform.Position;
        posStart = centre + new Vector3(0f, WalkInLift, 0f);
        Vector3 forward = rotationPlayer?.Forward ?? Transform.Forward;
        if (Physics.Raycast(posStart, forward, out var hit, radius, layerItem))
        {
            Vector3 to = hit.Point - posStart;
            float len = to.Length();
            if (len > 1e-4f && Physics.Raycast(posStart, to / len, len, layerGround, hitTriggers: false)) return;
            Reach(hit.Collider.GameObject);
            return;
        }
        // A ray from inside an item's volume meets nothing, yet the player has plainly walked into it (turning as it came).
        int n = Physics.OverlapSphere(posStart, 0.05f, insideItems, layerItem);
        for (int i = 0; i < n; i++)
            if (Reach(insideItems[i].GameObject)) break;
        Array.Clear(insideItems);
    }

    private static bool Reach(GameObject go)
    {
        if (!go.CompareTag(TagItem) && !go.CompareTag(TagItemClick)) return false;
        go.GetComponentInParent<Iinteractive_Zelvar>()?.ActionInteract();
        return true;
    }
}
