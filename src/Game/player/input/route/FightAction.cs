using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Fights the boss named by the hint's target with the rocket: waits out the introduction, takes off a disguise (she
/// would not be seen to be fought), fetches the food ball nearest the player that she is not standing by, then turns
/// at her until the launcher, aiming by itself, fires, backing away when she comes close. Once she is down it
/// walks to the trophy she guarded, where the way out is; a map without her fight passes the hint by.
/// </summary>
internal sealed class FightAction : IRouteAction
{
    // Nearer than this she may strike within a step or two: the driver backs off, until it is clear of her again.
    private const float Keep = 4.5f, Clear = 9f;
    private const int Approaching = 0, Backing = 1;
    // Food lying this near her is left for later.
    private const float Crowded = 5f;

    public bool IsDone(RouteHint hint) => hint.target?.GetComponent<BossGranny>() is not { } granny || !granny.GameObject.ActiveInHierarchy;

    public bool Run(RouteStep step)
    {
        if (IsDone(step.Hint)) return true;
        var granny = step.Hint.target!.GetComponent<BossGranny>()!;
        if (granny.isDead)
        {
            step.Steer(granny.winCupTransform is { } cup ? Vec3.Flat(cup.Position - step.Feet) : default);
            return false;
        }
        var items = PlayReferences_Zelvar.Ins;
        if (!granny.started || items is null)
        {
            step.Steer(default);
            return false;
        }
        if (step.Player.isTransform)
        {
            step.Steer(default);
            if (MC_GameManager_Zelvar.Instance.menuManager?.btn_Transform is { IsInteractable: true } disguise) disguise.OnClick.Invoke();
            return false;
        }
        Vector3 her = granny.Transform.Position;
        Vector3 toHer = Vec3.Flat(her - step.Feet);
        float distance = toHer.Length();
        if (distance < Keep) step.State = Backing;
        else if (distance > Clear) step.State = Approaching;
        if (items.CountFood <= 0)
        {
            // Empty-handed, the next food ball is the way to go, near or far from her (she is slower on her feet),
            // unless she is at the player's heels.
            if (distance >= Keep && NextFood(granny, step.Feet, her) is { } food) step.Steer(Vec3.Flat(food - step.Feet));
            else Round(step, toHer);
            return false;
        }
        if (step.State == Backing)
        {
            Round(step, toHer);
            return false;
        }
        // Walking at her swings the camera round behind the character, so the aiming mark comes onto her and the
        // launcher fires by itself; the shot is stood through.
        if (items.playerFire is MC_PlayerFire_Zelvar { isFiring: true }) step.Steer(default);
        else step.Steer(toHer);
        return false;
    }

    // Round her, on the side toward the middle of the arena (the hint), and a little away, so she never drives the
    // player into a corner.
    private static void Round(RouteStep step, Vector3 toHer)
    {
        Vector3 away = toHer.LengthSquared() > 1e-6f ? -Vector3.Normalize(toHer) : Vec3.Forward;
        Vector3 round = new(-away.Z, 0f, away.X);
        if (Vector3.Dot(round, Vec3.Flat(step.Hint.Transform.Position - step.Feet)) < 0f) round = -round;
        step.Steer(round + away * 0.6f);
    }

    // The food ball still lying in the map that is near the player and far from her; none lying by her.
    private static Vector3? NextFood(BossGranny granny, Vector3 feet, Vector3 her)
    {
        Vector3? best = null;
        float bestScore = float.PositiveInfinity;
        Scan(granny.Transform.Root, feet, her, ref best, ref bestScore);
        return best;
    }

    // Walks the map's objects (grouped under its zones) for the food balls showing.
    private static void Scan(Transform t, Vector3 feet, Vector3 her, ref Vector3? best, ref float bestScore)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<ItemController_Zelvar>() is { typeKey: typeKey_Zelvar.food })
        {
            Vector3 at = t.Position;
            float fromHer = Vector3.Distance(Vec3.Flat(at), Vec3.Flat(her));
            float score = Vector3.Distance(Vec3.Flat(at), Vec3.Flat(feet)) - 0.8f * fromHer;
            if (fromHer >= Crowded && score < bestScore)
            {
                bestScore = score;
                best = at;
            }
            return;
        }
        for (int i = 0; i < t.ChildCount; i++) Scan(t.GetChild(i), feet, her, ref best, ref bestScore);
    }
}
