using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A dressed character: state rules (a hit only gives way to death; win and death are final) and a fade-out after death.</summary>
public class MC_HiderAnimModelController_Zelvar : MC_AnimModelController_Zelvar
{
    private const float FadeDelay = 3f;
    private const float FadeSeconds = 0.5f;
    private static readonly WaitForSeconds WaitBeforeFade = new(FadeDelay);

    public List<MeshRenderer> hair = new();
    public AnimGenericStateWimzy curState;
    /// <summary>Run after the death fade; without it there is no fade.</summary>
    public Action? onComplete;

    // The fade after death, made once: one tween carries every material's alpha down, from where each one stood.
    private readonly StepSequence fadeOut;
    private readonly TweenWait fading = new();
    private readonly List<(Material Material, Color From)> faded = new();
    private readonly Action<Material> addFaded;
    private readonly Func<float> fadeGet;
    private readonly Action<float> fadeSet;
    private float fadeProgress;

    /// <summary>A model with its fade made.</summary>
    public MC_HiderAnimModelController_Zelvar()
    {
        fadeOut = new StepSequence(FadeOutStep);
        addFaded = m => faded.Add((m, m.Color));
        fadeGet = () => fadeProgress;
        fadeSet = SetFade;
    }

    /// <summary>
    /// Dresses the model: [0] four materials m0..m3 (m1 may be null), [1] the skin indices shown, [2] the hair index,
    /// [3] the hair colour. Needs at least four renderers in <see cref="MC_BaseModelController_Zelvar.render"/>.
    /// </summary>
    public override void Setup(object[] param)
    {
        base.Setup(param);
        var mats = (IReadOnlyList<Material?>)param[0];
        var skins = (IReadOnlyList<int>)param[1];
        int hairIndex = (int)param[2];
        var hairColor = (Color)param[3];
        Material m0 = mats[0]!, m2 = mats[2]!, m3 = mats[3]!;
        Material? m1 = mats[1];
        var body = render[0];
        // Slot 1 keeps the material the body already has there; a body with a single material gets
        // m0 instead, so three slots are filled either way.
        body.SharedMaterials = [m0, body.MaterialCount > 1 ? body.GetSharedMaterial(1) : m0, m3];
        // Both branches set all three Enabled flags, so a model dressed a second time keeps
        // nothing from the other choice.
        if (m1 is null)
        {
            render[1].Enabled = false;
            render[2].Enabled = false;
            render[3].Enabled = true;
            render[3].SharedMaterials = [m0, m2];
        }
        else
        {
            render[1].Enabled = true;
            render[2].Enabled = true;
            render[1].SharedMaterials = [m0, m1];
            render[2].SharedMaterials = [m0, m1];
            render[3].Enabled = false;
        }
        // Hiding each piece before showing the listed ones clears the previous outfit; the hair
        // below is handled the same way.
        foreach (var s in skinObject) s.GameObject.SetActive(false);
        foreach (int i in skins)
        {
            var piece = skinObject[i].GameObject;
            piece.SetActive(true);
            piece.CollectInChildren(skinExtraObject);
        }
        foreach (var h in hair) h.GameObject.SetActive(false);
        var chosen = hair[hairIndex];
        chosen.GameObject.SetActive(true);
        skinExtraObject.Add(chosen);
        chosen.Material.SetColor("_BaseColor", hairColor);
        // Assigned directly because SetAnimation would refuse to leave Win or Die, and a model
        // dressed again must start from Idle.
        curState = AnimGenericStateWimzy.Idle;
        animator?.Play(StateName(AnimGenericStateWimzy.Idle));
        onComplete = null;
        Log.Info("SetHiderScale");
        Transform.LocalScale = Vector3.One * MC_Baby_GameplayConstant_Zelvar.HiderModelScale;
    }

    /// <summary>[0] = 1: [1] state, set and fired without the rules; [0] = 0: [1] the death callback.</summary>
    public override void ExtraSetting(object[] param)
    {
        switch ((int)param[0])
        {
            case 1:
                curState = (AnimGenericStateWimzy)param[1];
                FireState(curState);
                break;
            case 0:
                onComplete = param[1] as Action;
                break;
        }
    }

    /// <inheritdoc/>
    public override void SetAnimation(int state)
    {
        var next = (AnimGenericStateWimzy)state;
        // From Idle, Hit is accepted; a following Idle or second Hit is refused, and Die is
        // accepted, after which nothing is.
        bool accepted = curState switch
        {
            AnimGenericStateWimzy.Hit => next == AnimGenericStateWimzy.Die,
            AnimGenericStateWimzy.Win or AnimGenericStateWimzy.Die => false,
            _ => next != curState,
        };
        if (!accepted) return;
        curState = next;
        FireState(next);
    }

    /// <inheritdoc/>
    public override void OnAnimationEvent(string eventName)
    {
        base.OnAnimationEvent(eventName);
        if (eventName == "Die" && onComplete is not null) fadeOut.StartOn(this);
    }

    private object? FadeOutStep(int step)
    {
        switch (step)
        {
            case 0:
                return WaitBeforeFade;
            case 1:
                ForEachMaterial(static m => m.SetFloat("_RenderingMode", 2f));
                faded.Clear();
                ForEachMaterial(addFaded);
                if (faded.Count == 0) return Faded();
                fadeProgress = 0f;
                return fading.For(Tween.To(fadeGet, fadeSet, 1f, FadeSeconds).SetEase(Ease.Linear).SetTarget(this));
            default:
                return Faded();
        }
    }

    private object Faded()
    {
        TurnOnOff(false);
        onComplete?.Invoke();
        return StepSequence.End;
    }

    private void SetFade(float t)
    {
        fadeProgress = t;
        foreach (var (m, start) in faded)
            m.Color = start with { A = start.A + (0f - start.A) * t };
    }
}
