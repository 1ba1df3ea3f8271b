namespace Zelvar.Game;

/// <summary>Paths of the baby's joints from the model root, as animation tracks name them.</summary>
public static class BabyJoints
{
    /// <summary>The pelvis; everything hangs from it.</summary>
    public const string Hips = "Hips";
    /// <summary>The lower back.</summary>
    public const string Spine = Hips + "/Spine";
    /// <summary>The upper body.</summary>
    public const string Chest = Spine + "/Chest";
    /// <summary>The neck.</summary>
    public const string Neck = Chest + "/Neck";
    /// <summary>The head.</summary>
    public const string Head = Neck + "/Head";
    /// <summary>The left eye (scaled flat to blink).</summary>
    public const string EyeL = Head + "/EyeL";
    /// <summary>The right eye.</summary>
    public const string EyeR = Head + "/EyeR";
    /// <summary>The tuft of hair, which wobbles.</summary>
    public const string Hair = Head + "/Hair";
    /// <summary>The left shoulder.</summary>
    public const string ShoulderL = Chest + "/ShoulderL";
    /// <summary>The left upper arm.</summary>
    public const string UpperArmL = ShoulderL + "/UpperArmL";
    /// <summary>The left forearm.</summary>
    public const string ForearmL = UpperArmL + "/ForearmL";
    /// <summary>The left hand.</summary>
    public const string HandL = ForearmL + "/HandL";
    /// <summary>The right shoulder.</summary>
    public const string ShoulderR = Chest + "/ShoulderR";
    /// <summary>The right upper arm.</summary>
    public const string UpperArmR = ShoulderR + "/UpperArmR";
    /// <summary>The right forearm.</summary>
    public const string ForearmR = UpperArmR + "/ForearmR";
    /// <summary>The right hand.</summary>
    public const string HandR = ForearmR + "/HandR";
    /// <summary>The left thigh.</summary>
    public const string ThighL = Hips + "/ThighL";
    /// <summary>The left shin.</summary>
    public const string ShinL = ThighL + "/ShinL";
    /// <summary>The left foot.</summary>
    public const string FootL = ShinL + "/FootL";
    /// <summary>The right thigh.</summary>
    public const string ThighR = Hips + "/ThighR";
    /// <summary>The right shin.</summary>
    public const string ShinR = ThighR + "/ShinR";
    /// <summary>The right foot.</summary>
    public const string FootR = ShinR + "/FootR";

    /// <summary>Every joint, parents before children.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Hips, Spine, Chest, Neck, Head, EyeL, EyeR, Hair,
        ShoulderL, UpperArmL, ForearmL, HandL, ShoulderR, UpperArmR, ForearmR, HandR,
        ThighL, ShinL, FootL, ThighR, ShinR, FootR,
    ];

    /// <summary>The last name of a joint path.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
