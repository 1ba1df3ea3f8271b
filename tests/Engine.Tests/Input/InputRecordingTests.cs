/*
 * Pins down the recording text format: a header line followed by one JSON object per frame. One
 * test feeds malformed text to InputRecording.Parse and checks the line number and reason in the
 * error; the other checks what a frame gets for values it leaves out.
 */
namespace Zelvar.Engine.Tests.Input;

public sealed class InputRecordingTests
{
    private const string Header = "{\"zelvarInput\":1,\"seed\":3,\"width\":1280,\"height\":720}";

    [Theory]
    [InlineData("{\"seed\":3,\"width\":1280,\"height\":720}", 1, "zelvarInput")]
    [InlineData(Header + "\n{\"dt\":0.02}\n{\"dt\":0.02", 3, "")]
    [InlineData(Header + "\n\n{\"dt\":0.02,\"keys\":[\"Jump\"]}", 3, "unknown key \"Jump\"")]
    [InlineData(Header + "\n{\"keys\":[\"W\"]}", 2, "\"dt\"")]
    [InlineData(Header + "\n{\"dt\":-1}", 2, "\"dt\"")]
    [InlineData(Header + "\n{\"dt\":0.02,\"touches\":[[12,1,1]]}", 2, "touch id")]
    [InlineData(Header + "\n{\"dt\":0.02,\"pad\":{\"buttons\":[\"Z\"]}}", 2, "gamepad button \"Z\"")]
    [InlineData(Header + "\n{\"dt\":0.02,\"mouse\":[1]}", 2, "\"mouse\"")]
    [InlineData(Header + "\n[1,2]", 2, "JSON object")]
    [InlineData("{\"zelvarInput\":2,\"seed\":3,\"width\":1280,\"height\":720}", 1, "version 2")]
    [InlineData("", 1, "empty")]
    public void ALineThatDoesNotParseIsRefusedWithItsNumber(string text, int line, string fragment)
    {
        var e = Assert.Throws<FormatException>(() => InputRecording.Parse(new StringReader(text), "run.jsonl"));
        Assert.StartsWith($"run.jsonl:{line}: ", e.Message);
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void LeftOutValuesReadAsRestAndTheScreenCarriesOverUntilItChanges()
    {
        var text = Header + "\n{\"dt\":0.02,\"keys\":[\"Space\"],\"touches\":[[3,10,20]],\"pad\":{\"axes\":[0.5],\"buttons\":[\"East\"]},\"screen\":[800,600]}\n{\"dt\":0.03}\n";
        var r = InputRecording.Parse(new StringReader(text), "run.jsonl");
        var (first, second) = (r.Frames[0], r.Frames[1]);
        Assert.True(first.Keys[(int)Key.Space]);
        Assert.True(first.FingerDown[3]);
        Assert.Equal(0.5f, first.Axes[(int)GamepadAxis.LeftX]);
        Assert.True(first.Buttons[(int)GamepadButton.East]);
        // Keys, fingers and the pad fall back to rest when a frame omits them, whereas the screen
        // size persists: the second frame keeps 800 by 600, not the header's 1280 by 720.
        Assert.False(second.Keys[(int)Key.Space] || second.FingerDown[3] || second.GamepadConnected);
        Assert.Equal((800, 600), (second.ScreenWidth, second.ScreenHeight));
        Assert.Equal(0.03f, second.FrameTime);
    }
}
