using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The default carried-item models. Boxes ride over the head of whichever skin is worn, so they hang from the skins'
/// common holder; the key, torch, pills, ball and spoon go in a skin's right hand, the plank over its head and the toys
/// up in front, each skin with its own. Every model starts hidden.
/// </summary>
public static class CarriedModelFactory
{
    private const float OverTheHead = 0.55f;
    private static readonly Vector3 InHand = new(0f, 0.05f, 0.25f), HeldUp = new(0f, 0.2f, 0.8f), PlankOverHead = new(0f, 1.85f, 0.1f);

    /// <summary>Builds the carried boxes over <paramref name="models"/> (the skins' holder, whose heads reach <paramref name="height"/>) for <paramref name="items"/>.</summary>
    public static void BuildBoxes(Transform models, float height, PlayReferences_Zelvar items)
    {
        var at = new Vector3(0f, height + OverTheHead, 0.15f);
        items.boxGame = Hidden(ItemModels.Crate(models, "CarriedBox", ItemModels.Cardboard, at));
        items.boxColors = new GameObject?[3];
        for (int i = 0; i < items.boxColors.Length; i++)
            items.boxColors[i] = Hidden(ItemModels.Crate(models, "CarriedColourBox" + i, Palette.ColourBoxes[i], at));
    }

    /// <summary>Builds <paramref name="skin"/>'s own held models on its rig, unless it has them already.</summary>
    public static void Fill(ChangeSkinPriority skin)
    {
        if (skin.rig is not { } rig || skin.key is not null) return;
        var arms = Holder(rig.Chest, "CarriedInArms");
        var hand = Holder(rig.HandR, "CarriedInHand");
        skin.woodPlank = Hidden(ItemModels.Plank(arms, "CarriedPlank", PlankOverHead));
        skin.key = Hidden(ItemModels.Key(hand, "CarriedKey", InHand));
        skin.torch = Hidden(ItemModels.Torch(hand, "CarriedTorch", new Vector3(0f, 0.2f, 0.2f)));
        skin.greenPill = Hidden(ItemModels.Pill(hand, "CarriedGreenPill", ItemModels.GreenPill, InHand));
        skin.redPill = Hidden(ItemModels.Pill(hand, "CarriedRedPill", ItemModels.RedPill, InHand));
        skin.bluePill = Hidden(ItemModels.Pill(hand, "CarriedBluePill", ItemModels.BluePill, InHand));
        skin.rocket = Hidden(ItemModels.Ball(hand, "CarriedBall", new Vector3(0f, 0.1f, 0.35f)));
        skin.spoon = Hidden(ItemModels.Spoon(hand, "CarriedSpoon", new Vector3(0f, 0.1f, 0.15f)));
        skin.carToy = Hidden(ItemModels.Car(arms, HeldUp));
        skin.bearToy = Hidden(ItemModels.Bear(arms, HeldUp));
        skin.binocularsToy = Hidden(ItemModels.Binoculars(arms, HeldUp + new Vector3(0f, 0.1f, 0f)));
        skin.crownToy = Hidden(ItemModels.Crown(arms, HeldUp + new Vector3(0f, 0.1f, 0f)));
        skin.robotToy = Hidden(ItemModels.Robot(arms, HeldUp));
        skin.xylophoneToy = Hidden(ItemModels.Xylophone(arms, HeldUp - new Vector3(0f, 0.1f, 0f)));
        // The skin's own attack swings its own spoon.
        if (rig.GetComponent<MC_AnimEvent_Zelvar>() is { } events) events.Spoon = skin.spoon;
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
