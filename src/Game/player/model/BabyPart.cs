namespace Zelvar.Game;

/// <summary>The colour slots of the baby model; each slot gets its own material so a skin can recolour or retexture it.</summary>
public enum BabyPart
{
    /// <summary>Face, hands, arms and legs.</summary>
    Skin,
    /// <summary>The tuft on top of the head.</summary>
    Hair,
    /// <summary>The pupils.</summary>
    Eye,
    /// <summary>The small highlight in each eye.</summary>
    EyeShine,
    /// <summary>The blush on the cheeks.</summary>
    Cheek,
    /// <summary>The mouth.</summary>
    Mouth,
    /// <summary>The romper over the belly and chest.</summary>
    Outfit,
    /// <summary>The nappy round the hips.</summary>
    Nappy,
    /// <summary>The booties.</summary>
    Shoe,
}
