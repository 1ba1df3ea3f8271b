using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Holds the main light and fades it in when the player's look is applied or the tutorial starts, and draws the random
/// outfit texture a skin model puts on each time it is shown.
/// </summary>
public sealed class GameController_Zelvar : MC_SingletonBaby_Zelvar<GameController_Zelvar>
{
    // Made with the component, so its first use in play makes no delegate.
    public GameController_Zelvar() { getLight = () => lightLevel; setLight = SetLight; }

    private const float FadeSeconds = 1f;

    // Wiring: the main scene (set by the main scene builder).
    /// <summary>The skin shop, whose texture list the random texture comes from.</summary>
    public MC_ShopProcess_Zelvar? shopSkin;
    /// <summary>The scene's main directional light.</summary>
    public Light? LightMain;
    /// <summary>Written by the shop.</summary>
    public bool isUseOldSkin = true;

    /// <summary>
    /// A random outfit texture of the shop's list and its index: any but the list's last. Null (index 0) without a
    /// shop or a list.
    /// </summary>
    public Texture? getRandomText(out int idSkin)
    {
        idSkin = 0;
        var textures = MissingCollaborators.Check(shopSkin, "MC_ShopProcess.Ins is null!")?.listSkins;
        if (textures is not { Length: > 0 }) return null;
        idSkin = Context.Random.Range(0, textures.Length - 1);
        return textures[idSkin];
    }

    /// <summary>Fades the main light's intensity from 0 to 1 over a second.</summary>
    public void TurnLightMain()
    {
        lightLevel = 0f;
        Context.Tweens.To(getLight!, setLight!, 1f, FadeSeconds).SetEase(Ease.Linear).SetTarget(this);
    }

    // Made on the first fade and kept: the light fading in again makes no garbage.
    private float lightLevel;
    private Func<float>? getLight;
    private Action<float>? setLight;

    private void SetLight(float v)
    {
        lightLevel = v;
        if (LightMain is { IsAlive: true } light) light.Intensity = v;
    }
}
