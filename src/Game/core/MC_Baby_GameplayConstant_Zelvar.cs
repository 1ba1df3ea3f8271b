/*
 * Holds fixed numbers and texts without behaviour; the const values are copied into calling code
 * at compile time, so another assembly sees a changed number only once it is rebuilt.
 */
namespace Zelvar.Game;

/// <summary>Gameplay constants shared by the player and the character models.</summary>
public static class MC_Baby_GameplayConstant_Zelvar
{
    /// <summary>
    /// A list cannot be const, so it is built once at type initialisation; valid indexes are 0 to
    /// 2.
    /// </summary>
    public static readonly IReadOnlyList<string> GameplayText = ["Hello guys!", "Let's DO THIS!", "NOOOOOBS"];
    public const int HiderPlayTime = 60;
    public const int SeekerPlayTime = 240;
    public const float SeekerSpeed = 12f;
    public const float HiderSpeed = 9f;
    public const float ShopDemoRotate = 0f;
    public const float ShopHammerDemoRotate = -50f;
    public const float HiderModelScale = 7.5f;
    public const float HiderModelHitScale = 5f;
    public const float ShopModelScale = 5f;
    public const float HomeHiderModelScale = 15f;
    public const float HiderInHidePlaceModelScale = 3.5f;
    public const float SeekerModelScale = 20f;
    public const int NumGetGiftProgress = 3;
    public const float TransformTime = 15f;
    public const float HideTime = 10f;
}
