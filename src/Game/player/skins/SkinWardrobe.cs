/*
 * Describes the looks of the skins as plain data: colours, motif, and the primitives that make up
 * hats, ears, tails and hair. SkinCatalog calls All once and keeps the list, so a look's place in
 * it is its skin id. SkinModelFactory later turns a look into objects: pieces in Extras hang from
 * the joint they name, while pieces in Hairs hang under the hair joint, grouped by variant, with
 * variant 0 showing first. A piece made with Of takes the rig's material for its part, so a
 * dressing reaches it; one made with Own keeps the colour written here. The small helpers shorten
 * the tables and hold no state.
 */
using System.Numerics;
using Zelvar.Engine;
using static Zelvar.Game.SkinPiece;

namespace Zelvar.Game;

// The fifteen looks. Positions are metres from a joint of the baby at scale 1: the head's centre sits 0.24 above the
// head joint with a radius of 0.26 (crown at 0.5, face at +Z); the hair joint sits on the crown.
internal static class SkinWardrobe
{
    /// <summary>
    /// Joint paths, shortened for the tables below. Hair here is the joint that a piece hangs from;
    /// BabyPart.Hair is the material it is drawn with.
    /// </summary>
    private const string Head = BabyJoints.Head, Hair = BabyJoints.Hair, Hips = BabyJoints.Hips, Neck = BabyJoints.Neck, Spine = BabyJoints.Spine;
    /// <summary>
    /// White is a slightly warm off-white, not the Color.White that Of puts on its pieces. Pieces
    /// of one model with equal colour and lighting share a material, so reusing these fields also
    /// keeps the material count down.
    /// </summary>
    private static readonly Color White = new(0.97f, 0.96f, 0.95f), Black = new(0.12f, 0.11f, 0.13f), Gold = new(1f, 0.8f, 0.18f);
    private static readonly Color Pink = new(1f, 0.68f, 0.78f);

    /// <summary>
    /// The order is the skin id: Sunny is 0, Robot 7, Unicorn 14. Inserting or moving an entry
    /// shifts the ids after it, and with them the match to the per-skin lists that are indexed the
    /// same way, so a new look belongs at the end.
    /// </summary>
    public static IReadOnlyList<SkinLook> All() =>
    [
        Sunny(), Bunny(), Ninja(), Ballerina(), Pirate(), Chef(), Mouse(), Robot(),
        Frog(), Bear(), Wizard(), King(), Pumpkin(), Devil(), Unicorn(),
    ];

    /// <summary>
    /// Copies the default baby and changes four things; skin, cheeks and the rest stay at the
    /// default. Curl is off because a curl built into the body would show with whichever hair
    /// variant is on. A look that wants the curl names it through CurlVariant instead.
    /// </summary>
    private static BabyLook Body(Color outfit, Color shoe, Color hair) => BabyLook.Default with { Curl = false, Outfit = outfit, Shoe = shoe, Hair = hair };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// One size for three axes. Sizes are full widths, not radii: Round(0.1f) reaches 0.05 from its
    /// centre.
    /// </summary>
    private static Vector3 Round(float d) => new(d, d, d);

    // Two tufts over the ears, in the hair's colour.
    private static SkinPiece[] SideTufts()
    {
        // The hair joint is on the crown, so a negative Y goes down the head: -0.14 is 0.36 above
        // the head joint. Left is negative X.
        var left = Of(BabyPart.Hair, "TuftL", Hair, BabyShape.Sphere, V(-0.2f, -0.14f, -0.06f), V(0.1f, 0.08f, 0.11f));
        // With no turn on the tuft, mirroring changes just the name and X, from -0.2 to 0.2.
        return [left, left.Mirrored("TuftR")];
    }

    // A few short spikes over the crown.
    private static SkinPiece[] Spikes() =>
    [
        Of(BabyPart.Hair, "Spike", Hair, BabyShape.Cone, V(0, -0.03f, 0), V(0.1f, 0.13f, 0.1f)),
        Of(BabyPart.Hair, "SpikeL", Hair, BabyShape.Cone, V(-0.08f, -0.05f, -0.03f), V(0.09f, 0.1f, 0.09f), V(0, 0, 24)),
        Of(BabyPart.Hair, "SpikeR", Hair, BabyShape.Cone, V(0.08f, -0.05f, -0.03f), V(0.09f, 0.1f, 0.09f), V(0, 0, -24)),
        Of(BabyPart.Hair, "SpikeB", Hair, BabyShape.Cone, V(0, -0.06f, -0.1f), V(0.09f, 0.1f, 0.09f), V(-30, 0, 0)),
    ];

    // A pair of pieces, the given one on the left and its mirror on the right.
    private static SkinPiece[] Pair(SkinPiece left) => [left, left.Mirrored(left.Name.TrimEnd('L') + "R")];

    /// <summary>
    /// Variant 0 lists no pieces, yet it isn't bald: CurlVariant = 0 makes the factory add the
    /// baby's curl there. Variant 1 is the two tufts.
    /// </summary>
    private static SkinLook Sunny() => new()
    {
        Name = "Sunny", AnalyticsName = "TungTungSkin", Pattern = SkinPattern.Dots,
        Body = Body(new Color(0.35f, 0.68f, 0.95f), new Color(1f, 0.85f, 0.25f), new Color(0.55f, 0.33f, 0.16f)),
        Hairs = [[], SideTufts()],
        CurlVariant = 0,
    };

    /// <summary>
    /// The inner ears sit 0.028 further forward than the white ones, so the pink shows on the face
    /// side. Pair names the right piece by trimming a final L, EarInL to EarInR, and turns the 12
    /// degree lean into -12, so both ears tip outwards.
    /// </summary>
    private static SkinLook Bunny() => new()
    {
        Name = "Bunny", AnalyticsName = "TraralenoSkin", Pattern = SkinPattern.Hearts,
        Body = Body(new Color(0.72f, 0.6f, 0.96f), new Color(0.98f, 0.9f, 0.96f), new Color(0.96f, 0.92f, 0.86f)),
        Extras =
        [
            .. Pair(Own("EarL", Head, BabyShape.Capsule, V(-0.1f, 0.58f, -0.04f), V(0.095f, 0.15f, 0.055f), White, V(0, 0, 12))),
            .. Pair(Own("EarInL", Head, BabyShape.Capsule, V(-0.1f, 0.6f, -0.012f), V(0.055f, 0.11f, 0.02f), Pink, V(0, 0, 12))),
            Own("Tail", Hips, BabyShape.Sphere, V(0, 0.02f, -0.17f), Round(0.1f), White),
        ],
        Hairs = [[Of(BabyPart.Hair, "Fluff", Hair, BabyShape.Sphere, V(0, -0.01f, 0.06f), V(0.1f, 0.06f, 0.09f))], []],
    };

    /// <summary>
    /// Hairs is left at its default, a single empty variant, so no hair is added under the hood.
    /// The band is 0.6 across against the hood's 0.58, which keeps the red ring outside the cloth.
    /// </summary>
    private static SkinLook Ninja() => new()
    {
        Name = "Ninja", AnalyticsName = "AssasinoSkin", Pattern = SkinPattern.Hatch,
        Body = Body(new Color(0.2f, 0.21f, 0.26f), new Color(0.13f, 0.13f, 0.16f), new Color(0.1f, 0.1f, 0.12f)),
        Extras =
        [
            Own("Hood", Head, BabyShape.Sphere, V(0, 0.36f, -0.02f), V(0.58f, 0.32f, 0.57f), new Color(0.16f, 0.16f, 0.2f)),
            Own("Band", Head, BabyShape.Cylinder, V(0, 0.32f, -0.01f), V(0.6f, 0.035f, 0.59f), new Color(0.92f, 0.16f, 0.2f)),
            .. Pair(Own("KnotL", Head, BabyShape.Capsule, V(-0.05f, 0.29f, -0.32f), V(0.045f, 0.08f, 0.02f), new Color(0.92f, 0.16f, 0.2f), V(40, 0, -25))),
        ],
    };

    /// <summary>
    /// One variant shows at a time, so the second repeats the bun before adding the bow; with the
    /// bow alone the bun would vanish. The tutu discs have their own pinks and don't follow a
    /// change of the outfit's texture.
    /// </summary>
    private static SkinLook Ballerina() => new()
    {
        Name = "Ballerina", AnalyticsName = "BallerinaSkin", Pattern = SkinPattern.Diamonds,
        Body = Body(new Color(1f, 0.52f, 0.72f), new Color(1f, 0.78f, 0.86f), new Color(0.36f, 0.2f, 0.12f)),
        Extras =
        [
            Own("Tutu", Hips, BabyShape.Cylinder, V(0, 0.03f, 0), V(0.6f, 0.025f, 0.54f), new Color(1f, 0.82f, 0.9f)),
            Own("Tutu2", Hips, BabyShape.Cylinder, V(0, 0.065f, 0), V(0.52f, 0.02f, 0.47f), new Color(1f, 0.92f, 0.96f)),
        ],
        Hairs =
        [
            [Of(BabyPart.Hair, "Bun", Hair, BabyShape.Sphere, V(0, 0.03f, -0.07f), Round(0.15f))],
            [
                Of(BabyPart.Hair, "Bun", Hair, BabyShape.Sphere, V(0, 0.03f, -0.07f), Round(0.15f)),
                .. Pair(Own("BowL", Hair, BabyShape.Sphere, V(-0.07f, 0.06f, -0.01f), V(0.08f, 0.05f, 0.04f), new Color(1f, 0.35f, 0.55f))),
            ],
        ],
    };

    /// <summary>
    /// Variant 0 is empty and CurlVariant stays -1, so here it does mean bald under the hat. The
    /// strap's -14 turn lowers it towards +X, where the patch is: at X 0.1 it has dropped from 0.29
    /// to about 0.265, within the patch's top edge.
    /// </summary>
    private static SkinLook Pirate() => new()
    {
        Name = "Pirate", AnalyticsName = "ParapimSkin", Pattern = SkinPattern.Stripes,
        Body = Body(new Color(0.12f, 0.58f, 0.62f), new Color(0.42f, 0.26f, 0.12f), new Color(0.5f, 0.3f, 0.14f)),
        Extras =
        [
            Own("Brim", Head, BabyShape.Cylinder, V(0, 0.47f, -0.01f), V(0.64f, 0.02f, 0.52f), Black),
            Own("Crown", Head, BabyShape.Sphere, V(0, 0.5f, -0.01f), V(0.44f, 0.26f, 0.38f), Black),
            Own("Skull", Head, BabyShape.Sphere, V(0, 0.54f, 0.18f), V(0.075f, 0.07f, 0.03f), White, lit: false),
            Own("Patch", Head, BabyShape.Sphere, V(0.1f, 0.235f, 0.24f), V(0.1f, 0.09f, 0.035f), Black),
            Own("Strap", Head, BabyShape.Cylinder, V(0, 0.29f, 0), V(0.545f, 0.01f, 0.545f), Black, V(0, 0, -14)),
        ],
        Hairs = [[], SideTufts()],
    };

    /// <summary>
    /// The puff's underside is at 0.64 - 0.15 = 0.49, close above the band's middle at 0.47, so the
    /// two overlap without a gap. The scarf hangs from the neck joint and so doesn't follow the
    /// head's own movement.
    /// </summary>
    private static SkinLook Chef() => new()
    {
        Name = "Chef", AnalyticsName = "...Skin", Pattern = SkinPattern.Checks,
        Body = Body(new Color(0.97f, 0.97f, 0.96f), new Color(0.16f, 0.16f, 0.2f), new Color(0.62f, 0.42f, 0.22f)),
        Extras =
        [
            Own("HatBand", Head, BabyShape.Cylinder, V(0, 0.47f, 0), V(0.4f, 0.055f, 0.4f), White),
            Own("HatPuff", Head, BabyShape.Sphere, V(0, 0.64f, 0), V(0.5f, 0.3f, 0.48f), White),
            Own("Scarf", Neck, BabyShape.Cylinder, V(0, 0.01f, 0), V(0.2f, 0.035f, 0.19f), new Color(0.92f, 0.2f, 0.22f)),
        ],
        Hairs = [[], SideTufts()],
    };

    /// <summary>
    /// The ears turn about Y, so the mirror flips -18 to 18 and both stay symmetrical. The tail's
    /// -60 about X lays it backwards, away from the body.
    /// </summary>
    private static SkinLook Mouse() => new()
    {
        Name = "Mouse", AnalyticsName = "RatDanceSkin", Pattern = SkinPattern.Speckles,
        Body = Body(new Color(0.62f, 0.63f, 0.68f), Pink, new Color(0.5f, 0.5f, 0.55f)),
        Extras =
        [
            .. Pair(Own("EarL", Head, BabyShape.Sphere, V(-0.21f, 0.5f, -0.05f), V(0.22f, 0.22f, 0.05f), new Color(0.64f, 0.65f, 0.7f), V(0, -18, 0))),
            .. Pair(Own("EarInL", Head, BabyShape.Sphere, V(-0.21f, 0.5f, -0.022f), V(0.15f, 0.15f, 0.02f), Pink, V(0, -18, 0))),
            Own("Snout", Head, BabyShape.Sphere, V(0, 0.18f, 0.255f), V(0.06f, 0.045f, 0.045f), new Color(1f, 0.5f, 0.62f)),
            Own("Tail", Hips, BabyShape.Capsule, V(0, 0.06f, -0.27f), V(0.025f, 0.13f, 0.025f), Pink, V(-60, 0, 0)),
        ],
    };

    /// <summary>
    /// The second with works on the copy Body returned, replacing the skin and cheek colours that
    /// the helper leaves at their defaults. The bolts' 90 degree turn lays the cylinders along X,
    /// at the height of the head's centre, so they stick out at the sides.
    /// </summary>
    private static SkinLook Robot() => new()
    {
        Name = "Robot", AnalyticsName = "Skin1", Pattern = SkinPattern.Grid,
        Body = Body(new Color(0.45f, 0.56f, 0.72f), new Color(0.3f, 0.32f, 0.37f), new Color(0.5f, 0.52f, 0.56f)) with
        {
            Skin = new Color(0.78f, 0.81f, 0.88f), Cheek = new Color(0.4f, 0.85f, 1f),
        },
        Extras =
        [
            Own("Antenna", Head, BabyShape.Cylinder, V(0, 0.56f, 0), V(0.025f, 0.08f, 0.025f), new Color(0.6f, 0.62f, 0.66f)),
            Own("Bulb", Head, BabyShape.Sphere, V(0, 0.66f, 0), Round(0.08f), new Color(1f, 0.28f, 0.22f), lit: false),
            .. Pair(Own("BoltL", Head, BabyShape.Cylinder, V(-0.27f, 0.24f, 0), V(0.1f, 0.03f, 0.1f), new Color(0.6f, 0.62f, 0.66f), V(0, 0, 90))),
        ],
    };

    /// <summary>
    /// The cap repeats the outfit's green as its own colour, so a change to one needs the same
    /// change to the other. An eye bulge ends at Z 0.08 + 0.075 = 0.155 and its pupil reaches
    /// 0.165; moved back by more than 0.01, the pupil would sink into the white.
    /// </summary>
    private static SkinLook Frog() => new()
    {
        Name = "Frog", AnalyticsName = "Skin2", Pattern = SkinPattern.Spots,
        Body = Body(new Color(0.36f, 0.76f, 0.3f), new Color(0.95f, 0.8f, 0.2f), new Color(0.3f, 0.6f, 0.25f)),
        Extras =
        [
            Own("Cap", Head, BabyShape.Sphere, V(0, 0.37f, -0.01f), V(0.58f, 0.28f, 0.57f), new Color(0.36f, 0.76f, 0.3f)),
            .. Pair(Own("BulgeL", Head, BabyShape.Sphere, V(-0.11f, 0.5f, 0.08f), Round(0.15f), White)),
            .. Pair(Own("PupilL", Head, BabyShape.Sphere, V(-0.11f, 0.51f, 0.15f), V(0.07f, 0.075f, 0.03f), Black)),
        ],
    };

    /// <summary>
    /// The ear's front is at Z -0.03 + 0.045 = 0.015 and the inner ear's at 0.025, which leaves the
    /// lighter disc visible. The patch hangs from the spine, so it moves with the torso.
    /// </summary>
    private static SkinLook Bear() => new()
    {
        Name = "Bear", AnalyticsName = "Skin3", Pattern = SkinPattern.Fur,
        Body = Body(new Color(0.6f, 0.39f, 0.22f), new Color(0.86f, 0.7f, 0.5f), new Color(0.45f, 0.28f, 0.15f)),
        Extras =
        [
            .. Pair(Own("EarL", Head, BabyShape.Sphere, V(-0.19f, 0.45f, -0.03f), V(0.15f, 0.15f, 0.09f), new Color(0.5f, 0.32f, 0.18f))),
            .. Pair(Own("EarInL", Head, BabyShape.Sphere, V(-0.19f, 0.45f, 0.01f), V(0.085f, 0.085f, 0.03f), new Color(0.92f, 0.76f, 0.56f))),
            Own("Patch", Spine, BabyShape.Sphere, V(0, 0.05f, 0.165f), V(0.26f, 0.28f, 0.07f), new Color(0.92f, 0.78f, 0.58f)),
        ],
    };

    /// <summary>
    /// Hat and star share the -12 lean but are separate pieces on the head joint. Changing the
    /// hat's tilt or place means moving the star by hand as well.
    /// </summary>
    private static SkinLook Wizard() => new()
    {
        Name = "Wizard", AnalyticsName = "Skin4", Pattern = SkinPattern.Stars,
        Body = Body(new Color(0.22f, 0.27f, 0.66f), new Color(0.55f, 0.3f, 0.8f), new Color(0.85f, 0.85f, 0.9f)),
        Extras =
        [
            Own("Brim", Head, BabyShape.Cylinder, V(0, 0.46f, 0), V(0.64f, 0.015f, 0.62f), new Color(0.17f, 0.2f, 0.52f)),
            Own("Hat", Head, BabyShape.Cone, V(0, 0.47f, -0.02f), V(0.4f, 0.46f, 0.4f), new Color(0.22f, 0.27f, 0.66f), V(-12, 0, 0)),
            Own("HatBand", Head, BabyShape.Cylinder, V(0, 0.5f, -0.01f), V(0.37f, 0.03f, 0.37f), Gold),
            Own("Star", Head, BabyShape.Sphere, V(0, 0.66f, 0.07f), V(0.07f, 0.07f, 0.03f), new Color(1f, 0.92f, 0.35f), V(-12, 0, 0), lit: false),
        ],
    };

    /// <summary>
    /// As with Sunny, variant 0 is the baby's own curl. The ring and the points share one gold
    /// material in the built model, so recolouring that material at run time changes them together.
    /// </summary>
    private static SkinLook King() => new()
    {
        Name = "King", AnalyticsName = "Skin5", Pattern = SkinPattern.Crosses,
        Body = Body(new Color(0.56f, 0.24f, 0.8f), Gold, new Color(0.96f, 0.8f, 0.35f)),
        Extras =
        [
            Own("Ring", Head, BabyShape.Cylinder, V(0, 0.49f, 0), V(0.37f, 0.06f, 0.37f), Gold),
            .. CrownPoints(),
            Own("Gem", Head, BabyShape.Sphere, V(0, 0.5f, 0.185f), Round(0.055f), new Color(0.95f, 0.12f, 0.2f)),
            Own("Collar", Neck, BabyShape.Cylinder, V(0, 0.0f, 0), V(0.3f, 0.035f, 0.28f), White),
        ],
        Hairs = [[], SideTufts()],
        CurlVariant = 0,
    };

    private static IEnumerable<SkinPiece> CrownPoints()
    {
        for (int i = 0; i < 5; i++)
        {
            // Starting at a quarter turn puts point 0 at the front (X 0, Z 0.16); the others
            // follow at 72 degree steps, point 1 at about X -0.152, Z 0.049.
            float a = MathF.PI * 0.5f + i * MathF.Tau / 5f;
            // The circle's radius of 0.16 is just inside the ring's 0.185, so the points stand on
            // the band.
            yield return Own("Point" + NumberText.Of(i), Head, BabyShape.Cone, V(MathF.Cos(a) * 0.16f, 0.54f, MathF.Sin(a) * 0.16f), V(0.075f, 0.11f, 0.075f), Gold);
        }
    }

    /// <summary>
    /// The ribs are flattened spheres that cross inside the gourd and break its surface by 0.01 at
    /// each end: Rib is 0.5 wide against 0.48, Rib2 0.48 deep against 0.46. Enlarging the gourd
    /// alone would swallow them.
    /// </summary>
    private static SkinLook Pumpkin() => new()
    {
        Name = "Pumpkin", AnalyticsName = "SPOrangeSkin", Pattern = SkinPattern.Ribs,
        Body = Body(new Color(1f, 0.56f, 0.12f), new Color(0.32f, 0.62f, 0.26f), new Color(0.45f, 0.3f, 0.12f)),
        Extras =
        [
            Own("Gourd", Head, BabyShape.Sphere, V(0, 0.47f, 0), V(0.48f, 0.26f, 0.46f), new Color(1f, 0.5f, 0.1f)),
            Own("Rib", Head, BabyShape.Sphere, V(0, 0.475f, 0), V(0.5f, 0.24f, 0.2f), new Color(0.9f, 0.42f, 0.08f)),
            Own("Rib2", Head, BabyShape.Sphere, V(0, 0.475f, 0), V(0.2f, 0.24f, 0.48f), new Color(0.9f, 0.42f, 0.08f)),
            Own("Stem", Head, BabyShape.Cylinder, V(0, 0.61f, 0), V(0.06f, 0.05f, 0.06f), new Color(0.36f, 0.45f, 0.16f)),
            Own("Leaf", Head, BabyShape.Sphere, V(0.07f, 0.61f, 0.02f), V(0.12f, 0.02f, 0.07f), new Color(0.3f, 0.66f, 0.24f), V(0, 30, -15)),
        ],
    };

    /// <summary>
    /// Spikes come first, so they show on a newly built model, and the second variant is bald. The
    /// tip lies 0.08 up and 0.14 back from the tail's middle, about 60 degrees from upright, which
    /// matches the tail's -60 turn; change the two together.
    /// </summary>
    private static SkinLook Devil() => new()
    {
        Name = "Devil", AnalyticsName = "SPRedSkin", Pattern = SkinPattern.Zigzag,
        Body = Body(new Color(0.88f, 0.15f, 0.16f), Black, new Color(0.14f, 0.1f, 0.1f)),
        Extras =
        [
            .. Pair(Own("HornL", Head, BabyShape.Cone, V(-0.13f, 0.43f, 0.06f), V(0.1f, 0.18f, 0.1f), new Color(0.32f, 0.04f, 0.07f), V(0, 0, 24))),
            Own("Tail", Hips, BabyShape.Capsule, V(0, 0.09f, -0.28f), V(0.03f, 0.12f, 0.03f), new Color(0.88f, 0.15f, 0.16f), V(-60, 0, 0)),
            Own("TailTip", Hips, BabyShape.Cone, V(0, 0.17f, -0.42f), V(0.09f, 0.09f, 0.04f), new Color(0.88f, 0.15f, 0.16f), V(-60, 0, 0)),
        ],
        Hairs = [Spikes(), []],
    };

    /// <summary>
    /// The mane is in Extras, so it stays on whichever hair variant shows, and its colours are its
    /// own rather than the hair material's. The horn's 25 about X tips it forward.
    /// </summary>
    private static SkinLook Unicorn() => new()
    {
        Name = "Unicorn", AnalyticsName = "RepoSkin", Pattern = SkinPattern.Waves,
        Body = Body(new Color(1f, 0.95f, 0.86f), new Color(0.75f, 0.62f, 0.95f), new Color(1f, 0.7f, 0.85f)),
        Extras =
        [
            Own("Horn", Head, BabyShape.Cone, V(0, 0.45f, 0.16f), V(0.085f, 0.22f, 0.085f), Gold, V(25, 0, 0)),
            .. Pair(Own("EarL", Head, BabyShape.Cone, V(-0.15f, 0.45f, -0.02f), V(0.08f, 0.11f, 0.05f), new Color(1f, 0.95f, 0.86f), V(0, 0, 18))),
            .. Mane(),
        ],
    };

    private static IEnumerable<SkinPiece> Mane()
    {
        // The number of colours sets the number of beads; a seventh would carry the crest another
        // 18 degrees down the back of the head.
        Color[] rainbow = [new(1f, 0.36f, 0.42f), new(1f, 0.66f, 0.25f), new(1f, 0.9f, 0.3f), new(0.4f, 0.85f, 0.45f), new(0.35f, 0.65f, 1f), new(0.68f, 0.45f, 0.95f)];
        for (int i = 0; i < rainbow.Length; i++)
        {
            // A crest from over the brow back over the crown.
            float a = MathF.PI * (-0.08f + i * 0.1f);
            // Places the bead on the head's sphere, centre 0.24 and radius 0.26. Bead 0, at -14.4
            // degrees, lands at Y 0.49, Z 0.065, in front of the crown; bead 5, at 75.6 degrees,
            // at Y 0.30, Z -0.25, behind it. Neighbours are about 0.08 apart and 0.1 wide, so they
            // overlap into one crest.
            yield return Own("Mane" + NumberText.Of(i), Head, BabyShape.Sphere, V(0, 0.24f + MathF.Cos(a) * 0.26f, -MathF.Sin(a) * 0.26f), Round(0.1f), rainbow[i]);
        }
    }
}
