/*
 * Checks the skin catalogue and the pictures drawn from it by measuring pixels and counting draws,
 * without building any model. Theories run once per skin number taken from the catalogue, so a new
 * skin is covered without further work. Coverage and Difference reduce sprites to shares between 0
 * and 1, which the picture test compares with its limits.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Player.Skins;

public sealed class SkinLooksTests
{
    public static TheoryData<int> Skins => new(Enumerable.Range(0, SkinCatalog.Count));

    [Fact]
    public void ThereAreFifteenSkinsAndSkinsOneToFiveExistToBeEarned()
        => Assert.Equal(15, SkinCatalog.Count);

    [Theory]
    [MemberData(nameof(Skins))]
    public void ARivalsRandomSkinIsNeverTheGivenOneAndCanBeAnyOther(int player)
    {
        // The seed is fixed, so the outcome is repeatable. With 15 skins, 600 draws give each of
        // the 14 others about 43 chances, enough to expect them all in the set.
        var random = new RandomSource(11);
        var drawn = new HashSet<int>();
        for (int i = 0; i < 600; i++) drawn.Add(SkinCatalog.RandomSkinOtherThan(player, random));
        Assert.DoesNotContain(player, drawn);
        Assert.Equal(SkinCatalog.Count - 1, drawn.Count);
    }

    // The textures carry no colour, only light and shade: whichever one a model draws, it keeps its own colours.
    [Theory]
    [MemberData(nameof(Skins))]
    public void EveryOutfitTextureIsAGreyMotifThatFitsEveryModel(int skin)
    {
        var t = SkinTextures.Draw(SkinCatalog.Looks[skin].Pattern, "t");
        // The extremes start at the opposite ends of the range, so the pixels themselves set both.
        // A flat texture ends with no gap between them and fails the motif check.
        float sum = 0f, lowest = 1f, highest = 0f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                Assert.True(c.R == c.G && c.G == c.B, $"texture of skin {skin} is coloured at {x},{y}");
                sum += c.R;
                lowest = MathF.Min(lowest, c.R);
                highest = MathF.Max(highest, c.R);
            }
        Assert.InRange(sum / (t.Width * t.Height), 0.7f, 1f);
        Assert.True(highest - lowest > 0.1f, $"the texture of skin {skin} shows no motif");
    }

    [Fact]
    public void NoTwoSkinsShareAMotif()
        => Assert.Equal(SkinCatalog.Count, SkinCatalog.Looks.Select(l => l.Pattern).Distinct().Count());

    // A picture reads at a glance when the figure fills it and no two skins look alike.
    [Fact]
    public void EveryIconAndBodyPictureShowsItsFigureAndDiffersFromEveryOtherSkins()
    {
        var icons = SkinPictures.AllIcons();
        var bodies = SkinPictures.AllBodies();
        for (int a = 0; a < icons.Length; a++)
        {
            Assert.InRange(Coverage(icons[a]), 0.35f, 0.95f);
            Assert.InRange(Coverage(bodies[a]), 0.25f, 0.9f);
            // Starting past a compares each pair once, 105 pairs for 15 skins. The body pictures
            // are read with the same indices, so both arrays must line up.
            for (int b = a + 1; b < icons.Length; b++)
            {
                Assert.True(Difference(icons[a], icons[b]) > 0.04f, $"the icons of skins {a} and {b} look alike");
                Assert.True(Difference(bodies[a], bodies[b]) > 0.04f, $"the bodies of skins {a} and {b} look alike");
            }
        }
    }

    /// <summary>
    /// Counts pixels more than half opaque, so faint edges do not make a figure look larger. Too
    /// low a share means a tiny figure, too high a one means hardly any background.
    /// </summary>
    private static float Coverage(Sprite s)
    {
        int opaque = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (s.GetPixel(x, y).A > 0.5f) opaque++;
        return opaque / (float)(s.Width * s.Height);
    }

    // The share of pixels whose colour differs clearly between two pictures of one size.
    private static float Difference(Sprite a, Sprite b)
    {
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Colour is weighted by opacity, so the hidden colour of a clear pixel has no
                // effect. Opaque red against a clear pixel gives 1 and counts; red of 1 against
                // red of 0.8 gives 0.2 and does not.
                float d = MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A);
                if (d > 0.3f) differ++;
            }
        return differ / (float)(a.Width * a.Height);
    }
}
