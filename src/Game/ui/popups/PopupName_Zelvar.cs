namespace Zelvar.Game;

/// <summary>The popup kinds; the value is also the index of the popup's panel.</summary>
public enum PopupName_Zelvar
{
    none = -1,
    revival = 0,
    booster = 1,
    capping_time = 2,
    watchAds = 3,
    jetPack = 4,
    shield = 5,
    rate = 6,
    hint = 7,
    hinted = 8,
    double_jump = 9,
    lowGravity = 9,
}
