using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Four fixed pools of short-lived objects (explosions, trap balls, rockets) that grow on demand. A copy is
/// free exactly when its object is inactive.
/// </summary>
public sealed class PoolManager_Zelvar : MC_SingletonBaby_Zelvar<PoolManager_Zelvar>
{
    /// <summary>Explosion of an attacking item.</summary>
    public Prefab? effectExpTemplate;
    /// <summary>Explosion of a rocket.</summary>
    public Prefab? effectExpRocketTemplate;
    /// <summary>Ball rolled by a map zone.</summary>
    public Prefab? trapBall;
    /// <summary>The player's rocket; its copies carry an <see cref="IRocketFly"/>.</summary>
    public Prefab? rocket;

    public readonly List<GameObject> listEffectExps = new();
    public readonly List<GameObject> listEffectRocketExps = new();
    public readonly List<GameObject> listTrapBalls = new();
    public readonly List<GameObject> listrockets = new();

    /// <summary>The first free copy in <paramref name="list"/>, or a new copy under this object (as active as the template).</summary>
    public GameObject GetPool(List<GameObject> list, Prefab template)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.IsAlive && !go.ActiveSelf) return go;
        }
        var copy = template.Instantiate(Transform);
        list.Add(copy);
        return copy;
    }

    /// <summary>Makes trap-ball copies, switched off, until there are <paramref name="count"/>, so a map's chute builds none in play.</summary>
    public void PrewarmTrapBalls(int count)
    {
        if (trapBall is null) return;
        int alive = 0;
        for (int i = 0; i < listTrapBalls.Count; i++) if (listTrapBalls[i].IsAlive) alive++;
        for (; alive < count; alive++) listTrapBalls.Add(PoolWarmup.Copy(trapBall, Transform));
    }

    /// <summary>
    /// Makes <paramref name="count"/> rockets, rocket bursts and item bursts, switched off, while the scene loads: shots and
    /// bursts overlap in a fight, and each one more than the pool holds would be built in its frame.
    /// </summary>
    public void PrewarmShots(int count)
    {
        Prewarm(listrockets, rocket, count);
        Prewarm(listEffectRocketExps, effectExpRocketTemplate, count);
        Prewarm(listEffectExps, effectExpTemplate, count);
    }

    private void Prewarm(List<GameObject> list, Prefab? template, int count)
    {
        if (template is null) return;
        int alive = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].IsAlive) alive++;
        for (; alive < count; alive++) list.Add(PoolWarmup.Copy(template, Transform));
    }

    /// <summary>Shows an item explosion at <paramref name="position"/>.</summary>
    public void SetEffectExp(Vector3 position) => Place(listEffectExps, effectExpTemplate, nameof(effectExpTemplate), position);

    /// <summary>Shows a rocket explosion at <paramref name="position"/>.</summary>
    public void SetEffectExpRocket(Vector3 position) => Place(listEffectRocketExps, effectExpRocketTemplate, nameof(effectExpRocketTemplate), position);

    /// <summary>Rolls a trap ball from <paramref name="position"/>.</summary>
    public void SetSpamBall(Vector3 position) => Place(listTrapBalls, trapBall, nameof(trapBall), position);

    /// <summary>Fires a rocket from the first of <paramref name="positions"/> and hands it the whole list.</summary>
    public void SetSpamRocket(Vector3[] positions)
    {
        if (positions is null || positions.Length == 0)
        {
            Log.Info("SetSpamRocket: no positions!");
            return;
        }
        var go = Place(listrockets, rocket, nameof(rocket), positions[0]);
        if (go is null) return;
        var fly = go.GetComponent<IRocketFly>();
        if (fly is null)
        {
            MissingCollaborators.Report("RocketFly_Zelvar is null!");
            return;
        }
        fly.SetDataFire(positions);
    }

    private GameObject? Place(List<GameObject> list, Prefab? template, string templateName, Vector3 position)
    {
        if (template is null)
        {
            Log.Info(templateName + " is null!");
            return null;
        }
        var go = GetPool(list, template);
        // Put first, then switched on: an effect bursts, and a ball starts rolling, where it is when it wakes.
        go.Transform.Position = position;
        go.SetActive(true);
        return go;
    }
}
