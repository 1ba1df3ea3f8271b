using System.Collections;
using YeldExtension.Common;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Pools pre-filled at start from a list of templates; copies live under this object while free, and a copy
/// is free exactly when its object is inactive.
/// </summary>
public sealed class MC_PoolManager_Zelvar : Singleton<MC_PoolManager_Zelvar>
{
    /// <summary>The templates and their start counts, in pool-id order.</summary>
    public List<PoolObjectSettingQuarn> poolObjectTemplates = new();
    /// <summary>One list of copies per setting, in the same order.</summary>
    public readonly List<List<MC_PoolableObjectController_Zelvar>> objectsPool = new();

    /// <summary>True once every setting has been filled.</summary>
    public bool Inited { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => StartSequence(FillPools());

    /// <summary>A free object of pool <paramref name="id"/>, switched on, or a new copy as active as its template.</summary>
    public MC_PoolableObjectController_Zelvar? GetPoolObject(int id)
    {
        if (id < 0 || id >= objectsPool.Count)
        {
            Log.Info($"MC_PoolManager_Zelvar: no pool {id} (inited: {Inited})!");
            return null;
        }
        var list = objectsPool[id];
        for (int i = 0; i < list.Count; i++)
        {
            var pooled = list[i];
            if (pooled.IsAlive && !pooled.GameObject.ActiveSelf)
            {
                pooled.GameObject.SetActive(true);
                return pooled;
            }
        }
        var copy = MakeCopy(poolObjectTemplates[id]);
        if (copy is not null) list.Add(copy);
        return copy;
    }

    /// <summary>Switches every pooled object off.</summary>
    public void RecycleAll()
    {
        for (int i = 0; i < objectsPool.Count; i++)
        {
            var list = objectsPool[i];
            for (int j = 0; j < list.Count; j++)
                if (list[j].IsAlive) list[j].TurnOffObject();
        }
    }

    private IEnumerator FillPools()
    {
        yield return null;
        for (int i = 0; i < poolObjectTemplates.Count; i++)
        {
            var setting = poolObjectTemplates[i];
            var list = new List<MC_PoolableObjectController_Zelvar>(Math.Max(0, setting.InitNum));
            for (int n = 0; n < setting.InitNum; n++)
            {
                var copy = MakeCopy(setting);
                if (copy is null) break;
                copy.TurnOffObject();
                list.Add(copy);
            }
            objectsPool.Add(list);
            yield return null;
        }
        Inited = true;
    }

    private MC_PoolableObjectController_Zelvar? MakeCopy(PoolObjectSettingQuarn setting)
    {
        if (setting.Template is null)
        {
            Context.Log.ErrorOnce("pool-template:" + objectsPool.Count, "MC_PoolManager_Zelvar: a pool setting has no template.");
            return null;
        }
        var go = setting.Template.Instantiate(Transform);
        var controller = go.GetComponent<MC_PoolableObjectController_Zelvar>();
        if (controller is null)
        {
            Context.Log.ErrorOnce("pool-controller:" + setting.Template.Name,
                $"MC_PoolManager_Zelvar: template '{setting.Template.Name}' has no MC_PoolableObjectController_Zelvar; its copies are not pooled.");
            GameObject.Destroy(go);
        }
        return controller;
    }
}
