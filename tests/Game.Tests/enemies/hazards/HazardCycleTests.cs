namespace Zelvar.Game.Tests.Enemies;

public sealed class HazardCycleTests
{
    // Harmful from 3 to 6 of every 6 seconds (a vent's timetable).
    private static readonly HazardCycle Vent = new(6, 3, 6);

    [Theory]
    [InlineData(0.0, 2.0, true)]
    [InlineData(0.5, 2.4, true)]
    // A window that ends as the harm begins is not safe.
    [InlineData(0.5, 2.5, false)]
    [InlineData(2.9, 0.0, true)]
    [InlineData(3.0, 0.0, false)]
    [InlineData(5.9, 0.5, false)]
    [InlineData(6.0, 2.9, true)]
    [InlineData(13.0, 1.0, true)]
    [InlineData(14.0, 1.0, false)]
    // Longer than the whole calm: never safe, wherever it starts.
    [InlineData(0.0, 3.0, false)]
    [InlineData(-6.0, 1.0, true)]
    public void AWindowIsSafeOnlyWhenNoHarmfulStretchTouchesIt(double time, float seconds, bool safe)
        => Assert.Equal(safe, Vent.SafeFor(time, seconds));

    [Theory]
    [InlineData(2.99, false)]
    [InlineData(3.0, true)]
    [InlineData(5.99, true)]
    [InlineData(6.0, false)]
    [InlineData(-1.0, true)]
    public void HarmIsFromTheStartOfItsStretchUpToItsEnd(double time, bool harmful) => Assert.Equal(harmful, Vent.HarmfulAt(time));

    [Theory]
    [InlineData(1.9, false)]
    [InlineData(2.0, true)]
    [InlineData(2.99, true)]
    [InlineData(3.0, false)]
    [InlineData(8.5, true)]
    public void TheWarningLeadsTheHarmByItsSeconds(double time, bool warns) => Assert.Equal(warns, Vent.WarnsAt(time, 1f));

    [Theory]
    // Harm at the start of each 4-second turn: the warning wraps round to the end of the turn before.
    [InlineData(3.0, false)]
    [InlineData(3.3, true)]
    [InlineData(7.9, true)]
    [InlineData(0.5, false)]
    public void AWarningBeforeHarmAtTheStartOfTheTurnWrapsRound(double time, bool warns)
        => Assert.Equal(warns, new HazardCycle(4, 0, 1).WarnsAt(time, 0.75f));

    [Fact]
    public void ATimetableWithoutHarmOrLengthIsAlwaysSafe()
    {
        Assert.True(new HazardCycle(0, 0, 1).SafeFor(3, 10f));
        Assert.True(new HazardCycle(5, 2, 2).SafeFor(2, 1f));
        Assert.False(new HazardCycle(0, 0, 1).HarmfulAt(0));
    }
}
