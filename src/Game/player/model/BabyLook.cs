using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Tuning of the baby model: lengths in metres along the joint chain, the round shapes hung on the
/// joints, and a colour per part. Skins derive from <see cref="Default"/> with <c>with</c>.
/// </summary>
public sealed record BabyLook
{
    /// <summary>The look the player starts with.</summary>
    public static BabyLook Default { get; } = new();

    /// <summary>Height of the ankle above the sole.</summary>
    public float AnkleHeight { get; init; } = 0.06f;
    /// <summary>Knee to ankle.</summary>
    public float ShinLength { get; init; } = 0.13f;
    /// <summary>Hip socket to knee.</summary>
    public float ThighLength { get; init; } = 0.12f;
    /// <summary>How far the hip sockets sit below the hips joint.</summary>
    public float HipSocketDrop { get; init; } = 0.04f;
    /// <summary>Sideways distance of each hip socket from the middle.</summary>
    public float HipSocketSpread { get; init; } = 0.085f;
    /// <summary>Radius of the thigh and shin.</summary>
    public float LegRadius { get; init; } = 0.062f;
    /// <summary>Size of a bootie: width, height, length.</summary>
    public System.Numerics.Vector3 FootSize { get; init; } = new(0.12f, 0.085f, 0.19f);

    /// <summary>Hips joint to spine joint.</summary>
    public float HipsToSpine { get; init; } = 0.07f;
    /// <summary>Spine joint to chest joint.</summary>
    public float SpineToChest { get; init; } = 0.13f;
    /// <summary>Chest joint to neck joint.</summary>
    public float ChestToNeck { get; init; } = 0.10f;
    /// <summary>Neck joint to head joint.</summary>
    public float NeckToHead { get; init; } = 0.04f;
    /// <summary>Size of the round belly: width, height, depth.</summary>
    public System.Numerics.Vector3 BellySize { get; init; } = new(0.40f, 0.40f, 0.36f);
    /// <summary>Size of the nappy round the hips.</summary>
    public System.Numerics.Vector3 NappySize { get; init; } = new(0.36f, 0.22f, 0.31f);

    /// <summary>Radius of the head, the biggest part of a baby.</summary>
    public float HeadRadius { get; init; } = 0.26f;
    /// <summary>Diameter of a pupil.</summary>
    public float EyeSize { get; init; } = 0.1f;
    /// <summary>Sideways distance of each eye from the middle of the face.</summary>
    public float EyeSpread { get; init; } = 0.1f;

    /// <summary>Sideways distance of each shoulder from the middle.</summary>
    public float ShoulderSpread { get; init; } = 0.165f;
    /// <summary>Shoulder to elbow.</summary>
    public float UpperArmLength { get; init; } = 0.135f;
    /// <summary>Elbow to wrist.</summary>
    public float ForearmLength { get; init; } = 0.12f;
    /// <summary>Radius of the arm.</summary>
    public float ArmRadius { get; init; } = 0.048f;
    /// <summary>Radius of the round hand.</summary>
    public float HandRadius { get; init; } = 0.062f;
    /// <summary>Degrees the arms hang out from the body at rest, so they clear the belly.</summary>
    public float ArmRestSpread { get; init; } = 16f;

    /// <summary>Grows the baby's own curl on the crown; a skin with hair of its own goes without.</summary>
    public bool Curl { get; init; } = true;

    /// <summary>Base skin colour.</summary>
    public Color Skin { get; init; } = new(1f, 0.84f, 0.72f);
    /// <summary>Multiplied onto the skin colour; a skin's tint.</summary>
    public Color SkinTint { get; init; } = Color.White;
    /// <summary>Hair colour.</summary>
    public Color Hair { get; init; } = new(0.55f, 0.33f, 0.16f);
    /// <summary>Pupil colour.</summary>
    public Color Eye { get; init; } = new(0.10f, 0.08f, 0.10f);
    /// <summary>Eye highlight colour.</summary>
    public Color EyeShine { get; init; } = Color.White;
    /// <summary>Blush colour.</summary>
    public Color Cheek { get; init; } = new(1f, 0.55f, 0.55f);
    /// <summary>Mouth colour.</summary>
    public Color Mouth { get; init; } = new(0.75f, 0.25f, 0.28f);
    /// <summary>Romper colour.</summary>
    public Color Outfit { get; init; } = new(0.35f, 0.68f, 0.95f);
    /// <summary>Nappy colour.</summary>
    public Color Nappy { get; init; } = new(0.97f, 0.97f, 0.97f);
    /// <summary>Bootie colour.</summary>
    public Color Shoe { get; init; } = new(1f, 0.85f, 0.25f);

    /// <summary>Height of the hips joint above the soles.</summary>
    public float HipHeight => AnkleHeight + ShinLength + ThighLength + HipSocketDrop;
    /// <summary>Height of the head joint above the soles.</summary>
    public float HeadJointHeight => HipHeight + HipsToSpine + SpineToChest + ChestToNeck + NeckToHead;
    /// <summary>Height of the head's centre above its joint.</summary>
    public float HeadCentreRise => HeadRadius * 0.92f;
    /// <summary>Height of the top of the head above the soles, the tuft not counted.</summary>
    public float StandingHeight => HeadJointHeight + HeadCentreRise + HeadRadius;

    /// <summary>The colour of <paramref name="part"/>, with the skin tint applied to skin.</summary>
    public Color ColorOf(BabyPart part) => part switch
    {
        BabyPart.Skin => new Color(Skin.R * SkinTint.R, Skin.G * SkinTint.G, Skin.B * SkinTint.B, Skin.A * SkinTint.A),
        BabyPart.Hair => Hair,
        BabyPart.Eye => Eye,
        BabyPart.EyeShine => EyeShine,
        BabyPart.Cheek => Cheek,
        BabyPart.Mouth => Mouth,
        BabyPart.Outfit => Outfit,
        BabyPart.Nappy => Nappy,
        BabyPart.Shoe => Shoe,
        _ => Color.White,
    };
}
