using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The player's costume until skins exist: the flash after a fresh start blinks the model, then hands back.</summary>
public sealed class PlayerSkinFlash : Behaviour, IRunCostume
{
    /// <summary>Seconds the model is hidden, and then shown, in one blink.</summary>
    public const float HalfBlink = 0.15f;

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

    // Blinks on game time; while the game is held (the main menu over a fresh start) the model stays shown.
    private IEnumerator Blink(Action? onDone, int times)
    {
        float t = 0f, end = times * 2f * HalfBlink;
        while (t < end)
        {
            bool held = Context.Time.TimeScale == 0f;
            model?.TurnOnOff(held || (int)(t / HalfBlink) % 2 == 1);
            yield return null;
            t += Context.Time.DeltaTime;
        }
        model?.TurnOnOff(true);
        onDone?.Invoke();
    }
}
