/*
 * Checks that naming a runner works with a world text, a screen text, both or neither. The name
 * must be kept in NameText in each case, so with no text present the call still has to succeed.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_SetOrder_ZelvarTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheNameGoesToWhicheverTextExists(bool world, bool screen)
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("Runner");
        var label = runner.AddComponent<MC_SetOrder_Zelvar>();
        var worldText = world ? runner.AddComponent<TextLabel3D>() : null;
        var screenText = screen ? new GameObject("Name").AddComponent<Text>() : null;
        // Each field is left null when its flag is false, and the asserts below skip that text.
        label.orderText = worldText;
        label.ordetTextUi = screenText;

        label.SetNameAI("pip");

        Assert.Equal("pip", label.NameText);
        if (worldText is not null) Assert.Equal("pip", worldText.Text);
        if (screenText is not null) Assert.Equal("pip", screenText.Value);
    }
}
