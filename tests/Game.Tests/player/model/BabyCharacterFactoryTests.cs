/*
 * Checks the baby model that BabyCharacterFactory assembles: its joints, proportions, left and
 * right sides, and colours. Build fills a given GameObject and returns its rig, while CreatePrefab
 * gives a template to instantiate. Animation clips reach joints by path and pieces take their
 * colour from one material per part, so much of the checking is about those two links. Tests that
 * create objects first open an EngineContext or a BabyTestModel; those that only read a BabyLook
 * need neither.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player.Model;

public sealed class BabyCharacterFactoryTests
{
    public static TheoryData<string> Joints => new(BabyJoints.All);

    [Theory]
    [MemberData(nameof(Joints))]
    public void EveryJointPathResolvesToTheRigsJoint(string path)
    {
        using var ctx = new EngineContext();
        var root = new GameObject("baby");
        var rig = BabyCharacterFactory.Build(root, BabyLook.Default);
        var found = root.Transform.Find(path);
        Assert.NotNull(found);
        // Both lookups must give the same object, otherwise code using the rig and code using
        // paths would move different joints.
        Assert.Same(found, rig.Joint(path));
    }

    [Fact]
    public void EveryClipAnimatesOnlyJointsTheRigHas()
    {
        using var model = new BabyTestModel();
        // A track whose path matches no joint would have nothing to move, so the message names
        // both clip and path.
        foreach (var clip in model.Clips.All)
            foreach (var track in clip.Tracks)
                Assert.True(model.Joint(track.Path) is not null, $"Clip '{clip.Name}' animates missing joint '{track.Path}'.");
    }

    [Fact]
    public void StandsAboutOnePointTwoMetresWithTheSolesOnTheGround()
    {
        using var model = new BabyTestModel();
        var rig = model.Root.GetComponent<BabyRig>()!;
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var piece in rig.Pieces)
        {
            // Every piece is a stretched unit shape centred on its object; its half height is its scale's.
            var t = piece.Transform;
            // Unit capsules and cylinders are 2 high, other shapes 1. A Y scale of 0.3 therefore
            // means a half height of 0.3 for a capsule but 0.15 for a sphere.
            float half = piece.Shape == BabyShape.Capsule || piece.Shape == BabyShape.Cylinder ? t.LossyScale.Y : t.LossyScale.Y * 0.5f;
            // Hair does not count towards the measured height.
            if (piece.Part == BabyPart.Hair) continue;
            top = MathF.Max(top, t.Position.Y + half);
            bottom = MathF.Min(bottom, t.Position.Y - half);
        }
        Assert.InRange(top, 1.12f, 1.28f);
        // Soles may sink 1 cm into the ground or hover 2 cm above it.
        Assert.InRange(bottom, -0.01f, 0.02f);
    }

    [Fact]
    public void HasABabysProportionsBigHeadShortArms()
    {
        var look = BabyLook.Default;
        float height = look.StandingHeight;
        Assert.True(2 * look.HeadRadius > height * 0.35f, "the head should be over a third of the height");
        // The hand counts with its full diameter, as it extends the arm beyond the forearm.
        float arm = look.UpperArmLength + look.ForearmLength + look.HandRadius * 2;
        Assert.True(arm < height * 0.35f, "the arms should be short");
    }

    // Left parts sit on -X, the face looks along +Z: a mirrored build would swap them.
    [Theory]
    [InlineData(BabyJoints.HandL, -1)]
    [InlineData(BabyJoints.FootL, -1)]
    [InlineData(BabyJoints.EyeL, -1)]
    [InlineData(BabyJoints.HandR, 1)]
    [InlineData(BabyJoints.FootR, 1)]
    [InlineData(BabyJoints.EyeR, 1)]
    public void SidesAreWhereTheirNamesSay(string joint, int side)
    {
        using var ctx = new EngineContext();
        var root = new GameObject("baby");
        var rig = BabyCharacterFactory.Build(root, BabyLook.Default);
        // The root stays at the origin, so world X gives the side. A joint exactly in the middle
        // has sign 0 and fails for either side.
        Assert.Equal(side, MathF.Sign(rig.Joint(joint).Position.X));
        Assert.True(rig.Joint(BabyJoints.EyeL).Position.Z > rig.Head.Position.Z + 0.15f, "the eyes face forward");
    }

    [Fact]
    public void ArmsHangClearOfTheBellyAtRest()
    {
        using var ctx = new EngineContext();
        var root = new GameObject("baby");
        var rig = BabyCharacterFactory.Build(root, BabyLook.Default);
        var look = BabyLook.Default;
        // The belly's centre is taken as 0.06 above the spine joint.
        var belly = rig.Joint(BabyJoints.Spine).Position + new Vector3(0, 0.06f, 0);
        foreach (var hand in new[] { rig.HandL, rig.HandR })
        {
            var p = hand.Position - belly;
            // Outside the belly's ellipsoid by the hand's own radius.
            float rx = look.BellySize.X / 2 + look.HandRadius * 0.5f, ry = look.BellySize.Y / 2, rz = look.BellySize.Z / 2;
            // The sum of squares is 1 on the ellipsoid's surface and larger outside it. Only the
            // sideways axis is widened, by half the hand radius, so a hand level with the centre
            // must be further out than rx.
            Assert.True(p.X * p.X / (rx * rx) + p.Y * p.Y / (ry * ry) + p.Z * p.Z / (rz * rz) > 1f, $"{hand.Name} is inside the belly");
        }
    }

    /// <summary>
    /// Built from the enum, so a newly added part is tested without editing this list.
    /// </summary>
    public static TheoryData<BabyPart> Parts => new(Enum.GetValues<BabyPart>());

    [Theory]
    [MemberData(nameof(Parts))]
    public void SkinTintColoursOnlyTheSkin(BabyPart part)
    {
        // The tint multiplies each channel: this one halves red and blue and leaves green, so a
        // tint on the wrong part shows up in two channels.
        var tinted = BabyLook.Default with { SkinTint = new Color(0.5f, 1f, 0.5f) };
        var plain = BabyLook.Default.ColorOf(part);
        var got = tinted.ColorOf(part);
        if (part == BabyPart.Skin) Assert.Equal(new Color(plain.R * 0.5f, plain.G, plain.B * 0.5f, plain.A), got);
        else Assert.Equal(plain, got);
    }

    [Fact]
    public void EachCopyOfThePrefabHasItsOwnJoints()
    {
        using var ctx = new EngineContext();
        var prefab = BabyCharacterFactory.CreatePrefab(BabyLook.Default);
        var a = prefab.Instantiate().GetComponent<BabyRig>()!;
        var b = prefab.Instantiate().GetComponent<BabyRig>()!;
        Assert.NotSame(a.Head, b.Head);
        // Moving one head must leave the other in place; equal positions afterwards would mean the
        // copies share a transform.
        a.Head.LocalPosition += Vector3.UnitY;
        Assert.NotEqual(a.Head.LocalPosition, b.Head.LocalPosition);
        Assert.Equal(a.Pieces.Count, b.Pieces.Count);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void EveryPieceDrawsWithItsPartsMaterialSoASkinRecoloursIt(BabyPart part)
    {
        using var ctx = new EngineContext();
        var rig = BabyCharacterFactory.Build(new GameObject("baby"), BabyLook.Default);
        var pieces = rig.Pieces.Where(p => p.Part == part).ToList();
        Assert.NotEmpty(pieces);
        // Same, not Equal: the pieces must hold the very material the rig hands out, because
        // recolouring that one object is what reaches them all.
        Assert.All(pieces, p => Assert.Same(rig.MaterialOf(part), p.Renderer.GetSharedMaterial(0)));
        var skin = BabyLook.Default with { Outfit = Color.Red, SkinTint = new Color(0.6f, 0.5f, 0.4f) };
        rig.ApplyColours(skin);
        // Read back from a piece's renderer, so the test proves what is drawn and not just what
        // the rig stored.
        Assert.Equal(skin.ColorOf(part), pieces[0].Renderer.GetSharedMaterial(0).Color);
    }

    [Fact]
    public void TwoBabiesDoNotShareMaterials()
    {
        using var ctx = new EngineContext();
        var a = BabyCharacterFactory.Build(new GameObject("a"), BabyLook.Default);
        var b = BabyCharacterFactory.Build(new GameObject("b"), BabyLook.Default);
        a.ApplyColours(BabyLook.Default with { Outfit = Color.Red });
        // The second baby keeps its default outfit although the first turned red. Materials cached
        // across builds would fail here.
        Assert.Equal(BabyLook.Default.Outfit, b.MaterialOf(BabyPart.Outfit).Color);
    }
}
