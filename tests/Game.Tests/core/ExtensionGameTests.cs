/*
 * Checks that a click handler keeps the argument it was registered with.
 */
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class ExtensionGameTests
{
    private sealed class FakeButton : IClickSource
    {
        public event Action? Clicked;
        public void Click() => Clicked?.Invoke();
    }

    [Fact]
    public void EachButtonCallsBackWithTheArgumentItWasGivenAtTheTime()
    {
        var buttons = new FakeButton[3];
        var pressed = new List<int>();
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = new FakeButton();
            ExtensionGame.AddEventListener(buttons[i], i, pressed.Add);
        }

        // The clicks come after the loop has ended and out of order; handlers sharing the loop
        // variable would both report 3.
        buttons[2].Click();
        buttons[0].Click();

        Assert.Equal([2, 0], pressed);
    }
}
