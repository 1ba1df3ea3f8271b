using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>An animated model: passes its clips' events on, starts a random home idle every second end of one, and owns skin renderers.</summary>
public class MC_AnimModelController_Zelvar : MC_BaseModelController_Zelvar
{
    internal const string EndHomeIdle = "EndHomeIdle";

    public Animator? animator;
    /// <summary>Receives every animation event name.</summary>
    public Action<string>? OnEvent;
    public List<MeshRenderer> skinObject = new();
    public int numRunAnim;

    /// <inheritdoc/>
    protected override void Awake()
    {
        animator ??= GameObject.GetComponent<Animator>();
    }

    /// <summary>Forgets the skin pieces and stops drawing through walls.</summary>
    public override void Setup(object[] param)
    {
        skinExtraObject.Clear();
        SetSeeThroughWall(false);
    }

    /// <inheritdoc/>
    public override void ExtraSetting(object[] param) { }

    /// <summary>Asks for animation state <paramref name="state"/> (an <see cref="AnimGenericStateWimzy"/>).</summary>
    public virtual void SetAnimation(int state) { }

    /// <summary>An event fired by the model's animation clips.</summary>
    public virtual void OnAnimationEvent(string eventName)
    {
        OnEvent?.Invoke(eventName);
        if (eventName != EndHomeIdle) return;
        numRunAnim++;
        if (numRunAnim > 1) SetRandomHomeIdle();
    }

    /// <summary>Switches the model's renderers, and once set up its skin pieces, on or off.</summary>
    public override void TurnOnOff(bool isOn)
    {
        base.TurnOnOff(isOn);
        if (isSetup) SkinOnOff(isOn);
        else WaitThenSkinOnOff(isOn);
    }

    private void SkinOnOff(bool isOn)
    {
        foreach (var r in skinExtraObject) if (r is not null && r.IsAlive) r.Enabled = isOn;
    }

    // Apart, so the closure is made only on this rare path.
    private void WaitThenSkinOnOff(bool isOn) => WaitSetup(() => SkinOnOff(isOn));

    /// <summary>Starts one of three home idles at random.</summary>
    public void SetRandomHomeIdle()
    {
        numRunAnim = 0;
        if (animator is null) return;
        animator.SetInteger("RandomAnim", Rand.Range(0, 3));
        animator.SetTrigger("HomeIdle");
    }

    /// <summary>Fires the trigger named after <paramref name="state"/>.</summary>
    protected void FireState(AnimGenericStateWimzy state) => animator?.SetTrigger(StateName(state));

    /// <summary>The trigger name of a state, without allocating.</summary>
    protected static string StateName(AnimGenericStateWimzy state) => state switch
    {
        AnimGenericStateWimzy.Idle => "Idle",
        AnimGenericStateWimzy.Run => "Run",
        AnimGenericStateWimzy.Hit => "Hit",
        AnimGenericStateWimzy.Win => "Win",
        AnimGenericStateWimzy.Jump => "Jump",
        AnimGenericStateWimzy.Die => "Die",
        _ => state.ToString(),
    };

    /// <inheritdoc/>
    protected override void FirstFrameSetup()
    {
        skinExtraObject.AddRange(skinObject);
        base.FirstFrameSetup();
    }
}
