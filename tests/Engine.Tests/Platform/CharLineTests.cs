namespace Zelvar.Engine.Tests.Platform;

public sealed class CharLineTests
{
    [Theory]
    [InlineData(64, "revenue 0.0123 USD x7", false)]
    [InlineData(12, "revenue ", true)]
    [InlineData(7, "revenue", true)]
    public void BuildsTheSameTextAsAnInterpolatedStringAndSaysWhenItIsCut(int room, string expected, bool cut)
    {
        var line = new CharLine(stackalloc char[room]).Add("revenue ").Add(0.0123).Add(" USD x").Add(7);
        Assert.Equal(expected, line.Text.ToString());
        Assert.Equal(cut, line.Overflowed);
        if (!cut) Assert.Equal($"revenue {0.0123} USD x{7}", line.Text.ToString());
    }

    [Fact]
    public void MakesNoGarbage()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var line = new CharLine(stackalloc char[64]).Add("at ").Add(12.5).Add(" of ").Add(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("at 12.5 of 40", line.Text.ToString());
    }
}
