using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// One skin's own carried-item models: what the character holds and wears while that skin is shown. A skin switch hands
/// them to the carried items and the booster. Slots the skin has no model for stay empty.
/// </summary>
public sealed class ChangeSkinPriority
{
    /// <summary>The skin's name.</summary>
    public string name = "";
    /// <summary>The skin's model, whose hands and back the item models hang from.</summary>
    public BabyRig? rig;
    public GameObject? greenPill, redPill, bluePill, torch;
    /// <summary>The ball shown loaded on the launcher.</summary>
    public GameObject? rocket;
    public GameObject? key, woodPlank;
    /// <summary>The jet pack's wing sets and their animators.</summary>
    public GameObject?[] jetpack = [];
    public Animator?[] jetpackAnimator = [];
    public GameObject? bearToy, robotToy, xylophoneToy, carToy, binocularsToy, crownToy;
    /// <summary>The spoon the skin swings at breakable things.</summary>
    public GameObject? spoon;
}
