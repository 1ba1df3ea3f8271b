using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Holds the main light and fades it in when the player's look is applied or the tutorial starts.</summary>
public sealed class GameController_Zelvar : MC_SingletonBaby_Zelvar<GameController_Zelvar>
{
    private const float FadeSeconds = 1f;

    /// <summary>The scene's main directional light.</summary>
    public Light? LightMain;
    /// <summary>Written by the shop.</summary>
    public bool isUseOldSkin = true;

    /// <summary>Fades the main light's intensity from 0 to 1 over a second.</summary>
    public void TurnLightMain()
    {
        float value = 0f;
        Context.Tweens.To(() => value, v =>
        {
            value = v;
            if (LightMain is { IsAlive: true } light) light.Intensity = v;
        }, 1f, FadeSeconds).SetEase(Ease.Linear).SetTarget(this);
    }
}
