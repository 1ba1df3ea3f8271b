/*
 * Checks Easing.Evaluate against known curve values: both ends for every ease, then the middle,
 * then selected points off centre. The expected numbers follow from the formulas, for example
 * InQuad at 0.5 is 0.5 × 0.5 = 0.25, and InOutBounce at 0.25 is half of InBounce at 0.5, 0.234375
 * / 2 = 0.1171875. The last argument of the assertions is the number of decimals compared.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease, float, float> Ends()
    {
        var data = new TheoryData<Ease, float, float>();
        // Cases come from the enum itself, so a newly added ease is tested at 0 and 1 without any
        // edit here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease, 0f, 0f);
            data.Add(ease, 1f, 1f);
        }
        return data;
    }

    /// <summary>
    /// A tween relies on these ends to begin at its start value and land on its target, even for
    /// curves that overshoot in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ends))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    // Midpoints worked out by hand from the textbook curves (back overshoot 1.70158).
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void MidpointMatchesTheCurve(Ease ease, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    // Off-centre points catch a curve that is right at the middle but wrong elsewhere.
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.4726563f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void OffCentrePointsMatchTheCurve(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
}
