using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// A message shown for two seconds that then fades out over one, its steps made once so showing it again makes no
/// garbage. Shown again while it still runs (its callers wait until it is hidden), it starts over: one set of steps
/// cannot run twice at once.
/// </summary>
internal sealed class FadingMessage
{
    private static readonly WaitForSeconds Hold = new(2f);
    private static readonly WaitForSeconds Fade = new(1f);

    private readonly StepSequence steps;
    private readonly Func<float> alpha;
    private readonly Action<float> setAlpha;
    private Text? message;

    public FadingMessage()
    {
        steps = new StepSequence(Step);
        alpha = () => message!.Alpha;
        setAlpha = a => message!.Alpha = a;
    }

    /// <summary>Shows <paramref name="text"/>, the steps running as a sequence of <paramref name="owner"/>.</summary>
    public void Show(Behaviour owner, Text text)
    {
        message = text;
        steps.StartOn(owner);
    }

    private object? Step(int step)
    {
        var text = message!;
        switch (step)
        {
            case 0:
                text.Color = Color.White;
                text.GameObject.SetActive(true);
                return Hold;
            case 1:
                Tween.To(text, alpha, setAlpha, 0f, 1f);
                return Fade;
            default:
                text.GameObject.SetActive(false);
                return StepSequence.End;
        }
    }
}
