using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>An attacking character: its attack plays on upper-body layer 1, which fades out when the attack ends.</summary>
public class MC_SeekerAnimModelController_Zelvar : MC_AnimModelController_Zelvar
{
    private const int AttackLayer = 1;
    private const float AttackFadeSeconds = 0.5f;

    public AnimGenericStateWimzy curState;
    public Tween smoothTween;

    /// <summary>Dresses the model: [0] the materials of renderer 0.</summary>
    public override void Setup(object[] param)
    {
        base.Setup(param);
        render[0].SharedMaterials = ToArray((IReadOnlyList<Material>)param[0]);
        curState = AnimGenericStateWimzy.Idle;
        animator?.Play(StateName(AnimGenericStateWimzy.Idle));
        Transform.LocalScale = Vector3.One * MC_Baby_GameplayConstant_Zelvar.SeekerModelScale;
    }

    /// <summary>[0] = 1: [1] state, set and fired; [0] = 0: [1] = 1 starts the attack on layer 1, anything else drops the layer.</summary>
    public override void ExtraSetting(object[] param)
    {
        switch ((int)param[0])
        {
            case 1:
                // Skips the checks in SetAnimation, so this route can fire the current state again
                // or leave Win.
                curState = (AnimGenericStateWimzy)param[1];
                FireState(curState);
                break;
            case 0:
                if (animator is null) return;
                if ((int)param[1] == 1)
                {
                    // A fade left from the previous attack would keep pulling the weight to 0
                    // under the new one.
                    smoothTween.Kill();
                    animator.SetLayerWeight(AttackLayer, 1f);
                    animator.SetTrigger("Attack");
                }
                else animator.SetLayerWeight(AttackLayer, 0f);
                break;
        }
    }

    /// <inheritdoc/>
    public override void SetAnimation(int state)
    {
        var next = (AnimGenericStateWimzy)state;
        // Win holds against later calls here until Setup or ExtraSetting replaces it; a repeated
        // state, such as Run during Run, fires nothing.
        if (curState == AnimGenericStateWimzy.Win || next == curState) return;
        curState = next;
        FireState(next);
    }

    /// <inheritdoc/>
    public override void OnAnimationEvent(string eventName)
    {
        base.OnAnimationEvent(eventName);
        if (eventName != "EndAttack" || animator is null) return;
        var a = fadingAnimator = animator;
        a.SetLayerWeight(AttackLayer, 1f);
        smoothTween = Tween.To(a, getAttackWeight ??= () => fadingAnimator!.GetLayerWeight(AttackLayer),
            setAttackWeight ??= w => fadingAnimator!.SetLayerWeight(AttackLayer, w), 0f, AttackFadeSeconds);
    }

    // Made on the first attack and kept: the attack layer fading out again makes no garbage.
    private Animator? fadingAnimator;
    private Func<float>? getAttackWeight;
    private Action<float>? setAttackWeight;

    private static Material[] ToArray(IReadOnlyList<Material> list)
    {
        var result = new Material[list.Count];
        for (int i = 0; i < result.Length; i++) result[i] = list[i];
        return result;
    }
}
