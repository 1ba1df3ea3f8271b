using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The default carried-item models on a baby model: boxes and the plank held over the head, the key, torch, pills,
/// ball and spoon in the right hand, the toys held up in front. Every model starts hidden.
/// </summary>
public static class CarriedModelFactory
{
    // Bulky things ride over the big head, where the camera behind the player still sees them.
    private static readonly Vector3 OverHead = new(0f, 2.05f, 0.15f), InHand = new(0f, 0.05f, 0.25f), HeldUp = new(0f, 0.2f, 0.8f);

    /// <summary>Builds the default set on <paramref name="rig"/>.</summary>
    public static CarriedModelSet Build(BabyRig rig)
    {
        var arms = Holder(rig.Chest, "CarriedInArms");
        var hand = Holder(rig.HandR, "CarriedInHand");
        var set = new CarriedModelSet
        {
            boxGame = Hidden(ItemModels.Crate(arms, "CarriedBox", ItemModels.Cardboard, OverHead)),
            woodenPlank = Hidden(ItemModels.Plank(arms, "CarriedPlank", OverHead - new Vector3(0f, 0.35f, 0f))),
            key = Hidden(ItemModels.Key(hand, "CarriedKey", InHand)),
            torch = Hidden(ItemModels.Torch(hand, "CarriedTorch", new Vector3(0f, 0.2f, 0.2f))),
            greenPill = Hidden(ItemModels.Pill(hand, "CarriedGreenPill", ItemModels.GreenPill, InHand)),
            redPill = Hidden(ItemModels.Pill(hand, "CarriedRedPill", ItemModels.RedPill, InHand)),
            bluePill = Hidden(ItemModels.Pill(hand, "CarriedBluePill", ItemModels.BluePill, InHand)),
            rocket = Hidden(ItemModels.Ball(hand, "CarriedBall", new Vector3(0f, 0.1f, 0.35f))),
            spoon = Hidden(ItemModels.Spoon(hand, "CarriedSpoon", new Vector3(0f, 0.1f, 0.15f))),
            carToy = Hidden(ItemModels.Car(arms, HeldUp)),
            bearToy = Hidden(ItemModels.Bear(arms, HeldUp)),
            binocularsToy = Hidden(ItemModels.Binoculars(arms, HeldUp + new Vector3(0f, 0.1f, 0f))),
            crownToy = Hidden(ItemModels.Crown(arms, HeldUp + new Vector3(0f, 0.1f, 0f))),
            robotToy = Hidden(ItemModels.Robot(arms, HeldUp)),
            xylophoneToy = Hidden(ItemModels.Xylophone(arms, HeldUp - new Vector3(0f, 0.1f, 0f))),
        };
        for (int i = 0; i < set.boxColors.Length; i++)
            set.boxColors[i] = Hidden(ItemModels.Crate(arms, "CarriedColourBox" + i, Palette.ColourBoxes[i], OverHead));
        return set;
    }

    // A holder at the joint that undoes the model's scale, so the props are sized in the player's own units.
    private static Transform Holder(Transform joint, string name)
    {
        var holder = ItemModels.Root(joint, name, Vector3.Zero).Transform;
        var s = joint.LossyScale;
        holder.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        return holder;
    }

    private static GameObject Hidden(GameObject model)
    {
        model.SetActive(false);
        return model;
    }
}
