using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_SetOrder_ZelvarTests
{
    private sealed class FakeText : ITextLabel_Zelvar
    {
        public string Text { get; set; } = "";
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheNameGoesToWhicheverTextExists(bool world, bool screen)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Runner").AddComponent<MC_SetOrder_Zelvar>();
        var worldText = world ? new FakeText() : null;
        var screenText = screen ? new FakeText() : null;
        label.orderText = worldText;
        label.ordetTextUi = screenText;

        label.SetNameAI("pip");

        Assert.Equal("pip", label.NameText);
        if (worldText is not null) Assert.Equal("pip", worldText.Text);
        if (screenText is not null) Assert.Equal("pip", screenText.Text);
    }
}
