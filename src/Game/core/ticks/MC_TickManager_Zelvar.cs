using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Fans the engine's frame, physics-step and after-frame calls out to registered ticks. Kept alive
/// across scene loads; ticks of discarded scenes stay listed and are skipped.
/// </summary>
public sealed class MC_TickManager_Zelvar : Behaviour
{
    /// <summary>Ticks called every frame; the first <see cref="countTickOnUpdate"/> entries are used.</summary>
    public MC_Tick_Zelvar[] arrayTickOnUpdate = [];
    /// <summary>Number of frame ticks.</summary>
    public int countTickOnUpdate;
    /// <summary>Ticks called every physics step.</summary>
    public MC_Tick_Zelvar[] arrayTickOnFixedUpdate = [];
    /// <summary>Number of physics-step ticks.</summary>
    public int countTickOnFixedUpdate;
    /// <summary>Ticks called after every frame's updates.</summary>
    public MC_Tick_Zelvar[] arrayTickOnLateUpdate = [];
    /// <summary>Number of after-frame ticks.</summary>
    public int countTickOnLateUpdate;

    /// <summary>The manager of this world (each registers itself when it wakes), else null.</summary>
    public static MC_TickManager_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<MC_TickManager_Zelvar>();

    /// <inheritdoc/>
    protected override void Awake()
    {
        // The first manager stays the one, as a lookup in load order would find it.
        if (Context.Registry.Get<MC_TickManager_Zelvar>() is null) Context.Registry.Set(this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        var ticks = arrayTickOnUpdate;
        int n = Math.Min(countTickOnUpdate, ticks.Length);
        for (int i = 0; i < n; i++) if (IsRunnable(ticks[i])) ticks[i].OnUpdate();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var ticks = arrayTickOnFixedUpdate;
        int n = Math.Min(countTickOnFixedUpdate, ticks.Length);
        for (int i = 0; i < n; i++) if (IsRunnable(ticks[i])) ticks[i].OnFixedUpdate();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var ticks = arrayTickOnLateUpdate;
        int n = Math.Min(countTickOnLateUpdate, ticks.Length);
        for (int i = 0; i < n; i++) if (IsRunnable(ticks[i])) ticks[i].OnLateUpdate();
    }

    /// <summary>Registers <paramref name="tick"/> with the current manager, in each phase its class overrides.</summary>
    public static void AddTick(MC_Tick_Zelvar tick)
    {
        var ins = Ins;
        if (ins is null)
        {
            MissingCollaborators.Report("MC_TickManager_Zelvar.Ins is null!");
            return;
        }
        ins.Add(tick);
    }

    /// <summary>Removes <paramref name="tick"/> from the current manager's phases.</summary>
    public static void RemoveTick(MC_Tick_Zelvar tick) => Ins?.Remove(tick);

    private void Add(MC_Tick_Zelvar tick)
    {
        var phases = tick.Phases;
        if (phases.Update) arrayTickOnUpdate = Appended(arrayTickOnUpdate, ref countTickOnUpdate, tick);
        if (phases.FixedUpdate) arrayTickOnFixedUpdate = Appended(arrayTickOnFixedUpdate, ref countTickOnFixedUpdate, tick);
        if (phases.LateUpdate) arrayTickOnLateUpdate = Appended(arrayTickOnLateUpdate, ref countTickOnLateUpdate, tick);
    }

    private void Remove(MC_Tick_Zelvar tick)
    {
        var phases = tick.Phases;
        if (phases.Update) arrayTickOnUpdate = Without(arrayTickOnUpdate, ref countTickOnUpdate, tick);
        if (phases.FixedUpdate) arrayTickOnFixedUpdate = Without(arrayTickOnFixedUpdate, ref countTickOnFixedUpdate, tick);
        if (phases.LateUpdate) arrayTickOnLateUpdate = Without(arrayTickOnLateUpdate, ref countTickOnLateUpdate, tick);
    }

    // A fresh array per change keeps a walk in progress on the array it started with.
    private static MC_Tick_Zelvar[] Appended(MC_Tick_Zelvar[] array, ref int count, MC_Tick_Zelvar tick)
    {
        var next = new MC_Tick_Zelvar[array.Length + 1];
        Array.Copy(array, next, array.Length);
        next[^1] = tick;
        count++;
        return next;
    }

    private static MC_Tick_Zelvar[] Without(MC_Tick_Zelvar[] array, ref int count, MC_Tick_Zelvar tick)
    {
        int at = Array.IndexOf(array, tick);
        if (at < 0) return array;
        count--;
        if (array.Length == 1) return [];
        var next = new MC_Tick_Zelvar[array.Length - 1];
        Array.Copy(array, 0, next, 0, at);
        Array.Copy(array, at + 1, next, at, array.Length - at - 1);
        return next;
    }

    private static bool IsRunnable(MC_Tick_Zelvar? tick) => tick is not null && tick.IsAlive && tick.IsActiveAndEnabled;
}
