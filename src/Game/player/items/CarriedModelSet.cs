using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The models a character shows for what it carries. Each skin may bring its own set; the carried items switch to it
/// when the character changes (<see cref="PlayReferences_Zelvar.SwitchCharChangeItems"/>).
/// </summary>
public sealed class CarriedModelSet
{
    public GameObject? key;
    /// <summary>The carried box (also the box to climb on).</summary>
    public GameObject? boxGame;
    /// <summary>The carried colour boxes: 0 red, 1 green, 2 blue.</summary>
    public GameObject?[] boxColors = new GameObject?[3];
    public GameObject? woodenPlank;
    public GameObject? torch;
    public GameObject? greenPill;
    public GameObject? redPill;
    public GameObject? bluePill;
    /// <summary>The food ball loaded on the launcher.</summary>
    public GameObject? rocket;
    /// <summary>The spoon swung at breakable things.</summary>
    public GameObject? spoon;
    public GameObject? carToy;
    public GameObject? bearToy;
    public GameObject? binocularsToy;
    public GameObject? crownToy;
    public GameObject? robotToy;
    public GameObject? xylophoneToy;
}
