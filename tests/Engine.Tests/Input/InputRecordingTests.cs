/*
 * Checks how recorded input text is parsed: which lines are refused, with what place and reason in
 * the message, and what omitted values mean. Tests put frame lines after a shared header, pass the
 * text through a reader to InputRecording.Parse, and look at the exception or at the frames. The
 * recording is one JSON object per line, the header first, so an error can point at a single line.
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
    [InlineData(Header + "\n{\"dt\":9e11}", 2, "\"dt\" 9e11 must be a number of seconds from 0 to 86400")]
    [InlineData(Header + "\n{\"dt\":0.02,\"jump\":true}", 2, "unknown field \"jump\" in a frame")]
    [InlineData(Header + "\n{\"dt\":0.02,\"dt\":5}", 2, "\"dt\" is written twice in a frame")]
    [InlineData(Header + "\n{\"dt\":0.02,\"pad\":{\"axes\":[0,1.5]}}", 2, "axis LeftY is 1.5; an axis goes from -1 to 1")]
    [InlineData(Header + "\n{\"dt\":0.02,\"pad\":{\"axes\":[0],\"stick\":1}}", 2, "unknown field \"stick\" in \"pad\"")]
    [InlineData("{\"zelvarInput\":1,\"seed\":3,\"width\":1280,\"height\":720,\"speed\":2}", 1, "unknown field \"speed\" in the header")]
    [InlineData(Header + "\n{\"dt\":0.02}}", 2, "not valid JSON: ")]
    [InlineData("{\"zelvarInput\":1,\"seed\":3,\"width\":1280,\"height\":720,\"clock\":\"9999-12-31T23:59:00+00:00\"}\n{\"dt\":30}\n{\"dt\":40}", 3, "past the year 9999")]
    public void ALineThatDoesNotParseIsRefusedWithItsNumber(string text, int line, string fragment)
    {
        var e = Assert.Throws<FormatException>(() => InputRecording.Parse(new StringReader(text), "run.jsonl"));
        Assert.StartsWith($"run.jsonl:{line}: ", e.Message);
        Assert.Contains(fragment, e.Message);
        // The JSON library ends its messages with a LineNumber and byte position counted within
        // the text it was given. Left in, they would contradict the file's own line number.
        Assert.DoesNotContain("LineNumber", e.Message);
        Assert.DoesNotContain("BytePosition", e.Message);
    }

    // An endless line (a device, a file of zeros) is refused once it passes the limit, not read to the end.
    [Fact]
    public void AnOverlongLineIsRefusedWithItsNumberBeforeItIsReadWhole()
    {
        var reader = new EndlessLine(Header + "\n{\"dt\":0.02}\n{\"dt\":0.02,\"keys\":[\"");
        var e = Assert.Throws<FormatException>(() => InputRecording.Parse(reader, "run.jsonl"));
        Assert.StartsWith("run.jsonl:3: the line is longer than 64 KB", e.Message);
        // Allows for the short lines before and for reading ahead in blocks, but fails if the
        // parser keeps reading far past the limit.
        Assert.True(reader.Served < 2 * InputRecording.MaxLineChars);
    }

    /// <summary>
    /// The last line is complete JSON and counts as a frame although no line end follows it; the
    /// carriage return must not become part of a line.
    /// </summary>
    [Fact]
    public void WindowsLineEndsAndAMissingLastLineEndRead()
    {
        var r = InputRecording.Parse(new StringReader(Header + "\r\n{\"dt\":0.02}\r\n{\"dt\":0.03}"), "run.jsonl");
        Assert.Equal([0.02f, 0.03f], r.Frames.Select(f => f.FrameTime));
    }

    /// <summary>
    /// Serves the given start and then W without end. It always fills the whole request and so
    /// never signals the end of the text. The parser has to read through this overload, since the
    /// base class's single-character Read and Peek report an end at once.
    /// </summary>
    private sealed class EndlessLine(string start) : TextReader
    {
        /// <summary>
        /// Characters handed out so far, which is also the position that the next read starts from.
        /// </summary>
        public long Served;

        public override int Read(char[] buffer, int index, int count)
        {
            for (int i = 0; i < count; i++) buffer[index + i] = Served + i < start.Length ? start[(int)Served + i] : 'W';
            Served += count;
            return count;
        }
    }

    [Fact]
    public void LeftOutValuesReadAsRestAndTheScreenCarriesOverUntilItChanges()
    {
        // The first frame sets a key, a finger, the pad and a new screen size; the second gives
        // only its time. Input falls back to rest, with the pad disconnected, but the screen stays
        // at 800 by 600 and does not return to the header's size.
        var text = Header + "\n{\"dt\":0.02,\"keys\":[\"Space\"],\"touches\":[[3,10,20]],\"pad\":{\"axes\":[0.5],\"buttons\":[\"East\"]},\"screen\":[800,600]}\n{\"dt\":0.03}\n";
        var r = InputRecording.Parse(new StringReader(text), "run.jsonl");
        var (first, second) = (r.Frames[0], r.Frames[1]);
        Assert.True(first.Keys[(int)Key.Space]);
        Assert.True(first.FingerDown[3]);
        Assert.Equal(0.5f, first.Axes[(int)GamepadAxis.LeftX]);
        Assert.True(first.Buttons[(int)GamepadButton.East]);
        Assert.False(second.Keys[(int)Key.Space] || second.FingerDown[3] || second.GamepadConnected);
        Assert.Equal((800, 600), (second.ScreenWidth, second.ScreenHeight));
        Assert.Equal(0.03f, second.FrameTime);
    }
}
