namespace Zelvar.Game;

/// <summary>The skin a skin-suggestion spot offers; the value is the skin id.</summary>
public enum TypeSkin
{
    SkinTungTung = 0,
    SkinTralalero = 1,
    SkinTripi_Ttopi = 2,
    SkinCapuchinoAssasino = 3,
    SkinBallerina = 4,
    SkinParapim = 5,
    SkinChuot = 6,
    Skin1 = 7,
    Skin2 = 8,
    Skin3 = 9,
    Skin4 = 10,
    Skin5 = 11,
    SkinSPOrange = 12,
    SkinSPRed = 13,
    SkinRepo = 14,
}
