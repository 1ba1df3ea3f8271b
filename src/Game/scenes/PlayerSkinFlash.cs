using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The player's costume until skins exist: the flash after a fresh start blinks the model, then hands back.</summary>
public sealed class PlayerSkinFlash : Behaviour, IRunCostume_Zelvar
{
    /// <summary>Seconds the model is hidden, and then shown, in one blink.</summary>
    public const float HalfBlink = 0.15f;
    private static readonly WaitForSeconds Half = new(HalfBlink);

    /// <summary>The model whose renderers blink.</summary>
    public MC_BaseModelController_Zelvar? model;

    private SequenceHandle running;

    /// <inheritdoc/>
    public void ChangeColor(Action? onDone, int times, bool withHair)
    {
        StopSequence(running);
        running = StartSequence(Blink(onDone, times));
    }

    /// <inheritdoc/>
    protected override void OnDisable() => model?.TurnOnOff(true);

    private IEnumerator Blink(Action? onDone, int times)
    {
        for (int i = 0; i < times; i++)
        {
            model?.TurnOnOff(false);
            yield return Half;
            model?.TurnOnOff(true);
            yield return Half;
        }
        onDone?.Invoke();
    }
}
