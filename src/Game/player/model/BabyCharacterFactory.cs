/*
 * Builds the baby as a tree of empty joint transforms with primitive shapes hung on them.
 * CreatePrefab wraps Build in a template callback; Build readies the rig, lets Builder grow the
 * body from the hips outwards, then attaches the animator if a controller came. Builder's Joint
 * and Piece are the two helpers that create an object and register it with the shared rig, so a
 * parent joint has to exist before its children. AddShape makes a bare shape and registers
 * nothing, which lets it also serve props outside the rig.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Builds the baby character from round primitives on a joint chain: hips, spine, chest, neck and
/// a big head with eyes, nose and a tuft; short chubby arms and legs. About 1.2 m tall at scale 1.
/// </summary>
public static class BabyCharacterFactory
{
    /// <summary>The name a copy's root gets unless told otherwise.</summary>
    public const string DefaultName = "BabyCharacter";

    /// <summary>A template building the baby with <paramref name="look"/>, animated by <paramref name="controller"/> when given.</summary>
    public static Prefab CreatePrefab(BabyLook look, AnimatorController? controller = null, string name = DefaultName)
    {
        // Checked here so that a null look fails at the caller rather than inside the build
        // callback.
        ArgumentNullException.ThrowIfNull(look);
        return new Prefab(name, root => Build(root, look, controller));
    }

    /// <summary>Hangs the joints and pieces under <paramref name="root"/> and adds the rig (and an animator when a controller is given).</summary>
    public static BabyRig Build(GameObject root, BabyLook look, AnimatorController? controller = null)
    {
        // A root that already has a rig keeps that component, so references to it stay valid.
        var rig = root.GetComponent<BabyRig>() ?? root.AddComponent<BabyRig>();
        // The rig gets the look before Builder runs, because Builder asks it for materials and
        // adds joints and pieces to it.
        rig.Begin(look);
        var b = new Builder(rig, look);
        b.Body(root.Transform);
        if (controller is not null)
        {
            // Runs after the body, so the joints are in place when the controller is assigned.
            // Without a controller, an animator already on the root is left as it is.
            var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
            animator.Controller = controller;
        }
        return rig;
    }

    /// <summary>A primitive under <paramref name="parent"/> drawn with <paramref name="material"/>: a hat, an ear, a prop.</summary>
    public static MeshRenderer AddShape(Transform parent, string name, BabyShape shape, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var t = new GameObject(name, parent.GameObject.Context).Transform;
        t.SetParent(parent, false);
        // Set after parenting, so position, rotation and size are relative to the parent.
        t.LocalPosition = position;
        t.LocalRotation = rotation ?? Quaternion.Identity;
        t.LocalScale = size;
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        // Sphere has no arm of its own: it and any unlisted value fall through to the sphere mesh.
        renderer.Mesh = shape switch
        {
            BabyShape.Capsule => Mesh.Capsule,
            BabyShape.Cylinder => Mesh.Cylinder,
            BabyShape.Cone => Mesh.Cone,
            _ => Mesh.Sphere,
        };
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>The baby's own curl, a few shrinking beads rolling forward over the crown, under <paramref name="hair"/>.</summary>
    public static MeshRenderer[] AddCurl(Transform hair, Material material) =>
    [
        AddShape(hair, "Curl", BabyShape.Sphere, material, new(0, 0.005f, -0.01f), new(0.1f, 0.05f, 0.1f)),
        AddShape(hair, "Curl2", BabyShape.Sphere, material, new(0, 0.04f, 0.005f), new(0.065f, 0.065f, 0.065f)),
        AddShape(hair, "Curl3", BabyShape.Sphere, material, new(0, 0.075f, 0.035f), new(0.05f, 0.05f, 0.05f)),
        AddShape(hair, "Curl4", BabyShape.Sphere, material, new(0, 0.085f, 0.07f), new(0.038f, 0.038f, 0.038f)),
        AddShape(hair, "CurlTip", BabyShape.Sphere, material, new(0, 0.07f, 0.095f), new(0.03f, 0.03f, 0.03f)),
    ];

    /// <summary>
    /// Carries the rig and look for the whole build. In the methods that take a side, -1 is left
    /// (negative X) and 1 is right, and multiplying by it mirrors an offset or angle.
    /// </summary>
    private readonly struct Builder(BabyRig rig, BabyLook look)
    {
        public void Body(Transform root)
        {
            var hips = Joint(root, BabyJoints.Hips, new(0, look.HipHeight, 0));
            Piece(hips, "Nappy", BabyShape.Sphere, BabyPart.Nappy, new(0, -0.03f, -0.005f), look.NappySize);
            var spine = Joint(hips, BabyJoints.Spine, new(0, look.HipsToSpine, 0));
            Piece(spine, "Belly", BabyShape.Sphere, BabyPart.Outfit, new(0, 0.06f, 0.012f), look.BellySize);
            // One soft round shadow for the whole baby, under its middle.
            var belly = rig.Pieces[^1].Renderer;
            // The piece taken here is the belly because it was the last one added; a Piece call
            // inserted in between would move the shadow to another shape.
            belly.CastShadow = true;
            // Sizes are full widths, so a belly 0.3 wide gets a shadow radius of 0.255, well past
            // its own half-width of 0.15.
            belly.ShadowRadius = look.BellySize.X * 0.85f;
            var chest = Joint(spine, BabyJoints.Chest, new(0, look.SpineToChest, 0));
            // Width and depth follow the belly, but the height stays 0.2 whatever the look.
            Piece(chest, "Chest", BabyShape.Sphere, BabyPart.Outfit, new(0, 0.01f, 0), new(look.BellySize.X * 0.8f, 0.2f, look.BellySize.Z * 0.75f));
            var neck = Joint(chest, BabyJoints.Neck, new(0, look.ChestToNeck, 0));
            Piece(neck, "NeckShape", BabyShape.Cylinder, BabyPart.Skin, new(0, 0.02f, 0), new(0.11f, 0.03f, 0.11f));
            Head(Joint(neck, BabyJoints.Head, new(0, look.NeckToHead, 0)));
            // Arms hang from the chest and legs from the hips, so bending the spine carries the
            // arms and head but leaves the legs.
            Arm(chest, -1, BabyJoints.ShoulderL, BabyJoints.UpperArmL, BabyJoints.ForearmL, BabyJoints.HandL);
            Arm(chest, 1, BabyJoints.ShoulderR, BabyJoints.UpperArmR, BabyJoints.ForearmR, BabyJoints.HandR);
            Leg(hips, -1, BabyJoints.ThighL, BabyJoints.ShinL, BabyJoints.FootL);
            Leg(hips, 1, BabyJoints.ThighR, BabyJoints.ShinR, BabyJoints.FootR);
        }

        private void Head(Transform head)
        {
            float r = look.HeadRadius;
            float rise = look.HeadCentreRise;
            Piece(head, "Skull", BabyShape.Sphere, BabyPart.Skin, new(0, rise, 0), new(2 * r * 1.03f, 2 * r * 0.97f, 2 * r));
            Eye(head, -1, BabyJoints.EyeL);
            Eye(head, 1, BabyJoints.EyeR);
            Piece(head, "Nose", BabyShape.Sphere, BabyPart.Skin, OnFace(0, -0.065f, 0.99f), new(0.06f, 0.045f, 0.05f));
            // A small smile: three flattened beads in a shallow curve.
            Piece(head, "Mouth", BabyShape.Sphere, BabyPart.Mouth, OnFace(0, -0.13f, 0.985f), new(0.06f, 0.022f, 0.03f));
            // The corner beads sit 0.01 above the middle one and tilt opposite ways, which lifts
            // their outer ends.
            Piece(head, "MouthL", BabyShape.Sphere, BabyPart.Mouth, OnFace(-0.032f, -0.12f, 0.985f), new(0.04f, 0.02f, 0.03f), Quat.Euler(0, 0, -25f));
            Piece(head, "MouthR", BabyShape.Sphere, BabyPart.Mouth, OnFace(0.032f, -0.12f, 0.985f), new(0.04f, 0.02f, 0.03f), Quat.Euler(0, 0, 25f));
            for (int side = -1; side <= 1; side += 2)
            {
                string s = side < 0 ? "L" : "R";
                // The turn about Y points the cheek's thin Z axis outwards, so it lies flat
                // against the curve of the head.
                Piece(head, "Cheek" + s, BabyShape.Sphere, BabyPart.Cheek, OnFace(side * 0.15f, -0.085f, 0.97f), new(0.075f, 0.045f, 0.035f), Quat.Euler(0, side * 38f, 0));
                Piece(head, "Ear" + s, BabyShape.Sphere, BabyPart.Skin, new(side * r * 0.97f, rise - 0.02f, -0.01f), new(0.05f, 0.095f, 0.075f));
            }
            var hair = Joint(head, BabyJoints.Hair, new(0, rise + r * 0.93f, 0.03f));
            // The hair joint is made before this test, so the rig has it even for a look without a
            // curl.
            if (!look.Curl) return;
            // AddCurl bypasses Piece, so its beads are registered with the rig here.
            foreach (var bead in AddCurl(hair, rig.MaterialOf(BabyPart.Hair))) rig.AddPiece(new BabyPiece(bead.Transform, BabyShape.Sphere, BabyPart.Hair, bead));
        }

        private void Eye(Transform head, int side, string path)
        {
            var eye = Joint(head, path, OnFace(side * look.EyeSpread, -0.01f, 0.97f));
            float s = look.EyeSize;
            Piece(eye, "Pupil", BabyShape.Sphere, BabyPart.Eye, Vector3.Zero, new(s * 0.85f, s, s * 0.5f));
            // The offset is not mirrored, so both eyes shine on the same side. For an eye size of
            // 0.1 the shine reaches 0.03 forward and the pupil 0.025, which keeps it in front.
            Piece(eye, "Shine", BabyShape.Sphere, BabyPart.EyeShine, new(s * 0.18f, s * 0.22f, s * 0.2f), new(s * 0.32f, s * 0.32f, s * 0.2f));
        }

        private void Arm(Transform chest, int side, string shoulderPath, string upperPath, string forePath, string handPath)
        {
            // The resting spread is on the shoulder, so the joints below it start unrotated; a
            // positive angle swings either arm away from the body.
            var shoulder = Joint(chest, shoulderPath, new(side * look.ShoulderSpread, 0.05f, 0), Quat.Euler(0, 0, side * look.ArmRestSpread));
            Piece(shoulder, "Sleeve", BabyShape.Sphere, BabyPart.Outfit, new(side * 0.005f, -0.01f, 0), new(0.12f, 0.12f, 0.12f));
            var upper = Joint(shoulder, upperPath, new(side * 0.012f, -0.01f, 0));
            // Limb's capsule runs one radius past the joint at each end, so neighbouring segments
            // overlap and leave no gap when bent.
            Limb(upper, "UpperArmShape", BabyPart.Outfit, look.UpperArmLength, look.ArmRadius * 1.1f);
            var fore = Joint(upper, forePath, new(0, -look.UpperArmLength, 0));
            Limb(fore, "ForearmShape", BabyPart.Skin, look.ForearmLength, look.ArmRadius);
            var hand = Joint(fore, handPath, new(0, -look.ForearmLength, 0));
            float h = look.HandRadius;
            // The palm's top ends 0.35 h above the wrist, inside the forearm.
            Piece(hand, "Palm", BabyShape.Sphere, BabyPart.Skin, new(0, -h * 0.7f, 0), new(2 * h, 2 * h * 1.05f, 2 * h * 0.9f));
            Piece(hand, "Thumb", BabyShape.Sphere, BabyPart.Skin, new(-side * h * 0.25f, -h * 0.45f, h * 0.8f), new(h * 0.8f, h * 0.8f, h * 0.8f));
        }

        private void Leg(Transform hips, int side, string thighPath, string shinPath, string footPath)
        {
            var thigh = Joint(hips, thighPath, new(side * look.HipSocketSpread, -look.HipSocketDrop, 0));
            Limb(thigh, "ThighShape", BabyPart.Skin, look.ThighLength, look.LegRadius * 1.1f);
            var shin = Joint(thigh, shinPath, new(0, -look.ThighLength, 0));
            Limb(shin, "ShinShape", BabyPart.Skin, look.ShinLength, look.LegRadius);
            var foot = Joint(shin, footPath, new(0, -look.ShinLength, 0));
            var f = look.FootSize;
            // Half the bootie's height cancels out, so the sole lies exactly AnkleHeight below the
            // ankle: with 0.05 and a height of 0.08 the centre is at -0.01 and the bottom at
            // -0.05. It touches the root's ground level when HipHeight equals HipSocketDrop plus
            // both leg lengths plus AnkleHeight.
            Piece(foot, "Bootie", BabyShape.Sphere, BabyPart.Shoe, new(0, -look.AnkleHeight + f.Y * 0.5f, f.Z * 0.22f), f);
            Piece(foot, "Cuff", BabyShape.Cylinder, BabyPart.Shoe, new(0, 0.0f, 0), new(look.LegRadius * 2.3f, 0.02f, look.LegRadius * 2.3f));
        }

        /// <summary>A rounded segment hanging from a joint down to the next one.</summary>
        private void Limb(Transform joint, string name, BabyPart part, float length, float radius)
            => Piece(joint, name, BabyShape.Capsule, part, new(0, -length * 0.5f, 0), new(2 * radius, (length + 2 * radius) * 0.5f, 2 * radius));

        /// <summary>A point on the face: sideways and up from the head's centre, pushed out to <paramref name="depth"/> of the surface.</summary>
        private Vector3 OnFace(float x, float y, float depth)
        {
            float r = look.HeadRadius;
            // Solves the sphere equation for the front side: radius 0.25, x 0.15 and y 0 give 0.2,
            // or 0.194 at depth 0.97. Max keeps a point outside the head from giving NaN; it lands
            // at z 0 instead.
            float z = MathF.Sqrt(MathF.Max(0f, r * r - x * x - y * y)) * depth;
            return new Vector3(x, look.HeadCentreRise + y, z);
        }

        private Transform Joint(Transform parent, string path, Vector3 position, Quaternion? rotation = null)
        {
            // The joint's scale is left alone; sizes go on the shapes, so a wide belly does not
            // stretch the limbs below it.
            var t = new GameObject(BabyJoints.NameOf(path)).Transform;
            t.SetParent(parent, false);
            t.LocalPosition = position;
            t.LocalRotation = rotation ?? Quaternion.Identity;
            // Registered under the full path, while the object bears the name NameOf returns, and
            // already in its resting position and rotation.
            rig.AddJoint(path, t);
            return t;
        }

        private void Piece(Transform joint, string name, BabyShape shape, BabyPart part, Vector3 position, Vector3 size, Quaternion? rotation = null)
        {
            var renderer = AddShape(joint, name, shape, rig.MaterialOf(part), position, size, rotation);
            rig.AddPiece(new BabyPiece(renderer.Transform, shape, part, renderer));
        }
    }
}
