namespace Zelvar.Game;

/// <summary>The primitive a piece of the baby model is made of.</summary>
public enum BabyShape
{
    /// <summary>A unit sphere, stretched by the piece's scale.</summary>
    Sphere,
    /// <summary>A capsule one unit wide and two tall.</summary>
    Capsule,
    /// <summary>A cylinder one unit wide and two tall.</summary>
    Cylinder,
    /// <summary>A cone one unit wide and one tall.</summary>
    Cone,
}
