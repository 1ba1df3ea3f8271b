using Zelvar.Engine;

namespace Zelvar.Game;

// Taking, checking and putting away items, the reset on placement, and the rocket.
public sealed partial class PlayReferences_Zelvar
{
    /// <summary>Takes an item of <paramref name="type"/>; false when it is refused (one of a kind at a time).</summary>
    public bool SetDataPlayer(typeKey_Zelvar type)
    {
        switch (type)
        {
            case typeKey_Zelvar.Shovel:
                SetItemUi(IconShovel, true);
                isHaveShovel = true;
                gameController?.TurnLightMain();
                HideArrow();
                return true;
            case typeKey_Zelvar.key:
                if (isHaveKey) return false;
                SetItemUi(IconKey, true);
                key?.SetActive(true);
                isHaveKey = true;
                return true;
            case typeKey_Zelvar.box:
                if (isHaveBox) return false;
                TakeBulky(IconBox, boxGame);
                isHaveBox = true;
                SetTransformAllowed(false);
                return true;
            case typeKey_Zelvar.food:
                if (!isHaveRocket || CountFood > 0) return false;
                SetItemUi(IconFood, true);
                GetFood();
                MapReturns.StartInitFood();
                return true;
            case typeKey_Zelvar.rocket:
                SetUseRocket(true);
                HideArrow();
                return true;
            case typeKey_Zelvar.boxRed or typeKey_Zelvar.boxGreen or typeKey_Zelvar.boxBlue:
                if (idBoxColor != 0) return false;
                idBoxColor = ColourIdOf(type);
                // The reset undoes the carrying pose and speed, so a colour box is carried like any box.
                TakeBulky(IconColourBox + idBoxColor - 1, boxColors[idBoxColor - 1]);
                return true;
            case typeKey_Zelvar.boxJump:
                if (isBoxJump) return false;
                TakeBulky(IconBox, boxGame);
                isBoxJump = true;
                return true;
            case typeKey_Zelvar.Valve:
                if (isHaveValve) return false;
                SetItemUi(IconValve, true);
                isHaveValve = true;
                return true;
            case typeKey_Zelvar.WoodenPlank:
                if (isHaveWoodenPlank) return false;
                TakeBulky(IconPlank, woodenPlank);
                isHaveWoodenPlank = true;
                return true;
            case typeKey_Zelvar.Torch:
                if (isHaveTorch) return false;
                torch?.SetActive(true);
                isHaveTorch = true;
                return true;
            case typeKey_Zelvar.GreenPill or typeKey_Zelvar.RedPill or typeKey_Zelvar.BluePill:
                if (isHavePill) return false;
                SetPill(type, true);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Does the player have an item of <paramref name="type"/>? Asked for a box, it also puts the carried box down.</summary>
    public bool GetDataPlayer(typeKey_Zelvar type)
    {
        if (type != typeKey_Zelvar.box) return HasItem(type);
        if (!isHaveBox) return false;
        PutBoxDown();
        return true;
    }

    /// <summary>
    /// The answer <see cref="GetDataPlayer"/> gives, without putting anything down. Colour boxes compare the carried
    /// colour id with red 1, green 2, yellow 3 and blue 4, so a carried blue box (id 3) answers to a yellow lock.
    /// </summary>
    public bool HasItem(typeKey_Zelvar type) => type switch
    {
        typeKey_Zelvar.Shovel => isHaveShovel,
        typeKey_Zelvar.key => isHaveKey,
        typeKey_Zelvar.box => isHaveBox,
        typeKey_Zelvar.boxRed => idBoxColor == 1,
        typeKey_Zelvar.boxGreen => idBoxColor == 2,
        typeKey_Zelvar.boxYellow => idBoxColor == 3,
        typeKey_Zelvar.boxBlue => idBoxColor == 4,
        typeKey_Zelvar.boxJump => isBoxJump,
        typeKey_Zelvar.Valve => isHaveValve,
        typeKey_Zelvar.WoodenPlank => isHaveWoodenPlank,
        typeKey_Zelvar.Torch => isHaveTorch,
        typeKey_Zelvar.GreenPill => isHaveGreenPill,
        typeKey_Zelvar.RedPill => isHaveRedPill,
        typeKey_Zelvar.BluePill => isHaveBluePill,
        _ => false,
    };

    /// <summary>Puts an item of <paramref name="type"/> away (used up by a lock, or dropped).</summary>
    public void RemoveKey(typeKey_Zelvar type)
    {
        switch (type)
        {
            case typeKey_Zelvar.key:
                isHaveKey = false;
                SetItemUi(IconKey, false);
                key?.SetActive(false);
                break;
            case typeKey_Zelvar.box:
                if (isHaveBox) PutBoxDown();
                break;
            case typeKey_Zelvar.rocket:
                SetUseRocket(false);
                break;
            case typeKey_Zelvar.boxJump:
                if (!isBoxJump) break;
                isBoxJump = false;
                PutBulkyDown(IconBox, boxGame);
                break;
            case typeKey_Zelvar.Valve:
                isHaveValve = false;
                SetItemUi(IconValve, false);
                break;
            case typeKey_Zelvar.WoodenPlank:
                if (isHaveWoodenPlank) DisableWoodenPlank();
                break;
            case typeKey_Zelvar.Torch:
                if (!isHaveTorch) break;
                torch?.SetActive(false);
                isHaveTorch = false;
                break;
            case typeKey_Zelvar.GreenPill or typeKey_Zelvar.RedPill or typeKey_Zelvar.BluePill:
                if (HasItem(type)) SetPill(type, false);
                break;
            case typeKey_Zelvar.boxRed or typeKey_Zelvar.boxGreen or typeKey_Zelvar.boxYellow or typeKey_Zelvar.boxBlue:
                // A colour box used up by its lock leaves the hands; otherwise it could never be put away.
                if (HasItem(type)) PutColourBoxDown();
                break;
        }
    }

    /// <summary>The player is placed at a checkpoint: everything but the shovel and a pill goes back where it came from.</summary>
    public void ResetData()
    {
        if (isHaveRocket) SetUseRocket(FightingBoss);
        CountFood = 0;
        DisableBall();
        if (isHaveBox || isBoxJump)
        {
            isHaveBox = false;
            isBoxJump = false;
            PutBulkyDown(IconBox, boxGame);
            MapReturns.ResetBoxZone4();
            SetTransformAllowed(true);
        }
        if (idBoxColor != 0)
        {
            int id = idBoxColor;
            PutColourBoxDown();
            MapReturns.ResetItemBoxColor(id - 1);
        }
        if (isHaveValve)
        {
            MapReturns.ResetItemVelve();
            RemoveKey(typeKey_Zelvar.Valve);
        }
        RemoveKey(typeKey_Zelvar.WoodenPlank);
        RemoveKey(typeKey_Zelvar.Torch);
        RemoveKey(typeKey_Zelvar.key);
        ResetAll();
    }

    /// <summary>Arms or disarms the rocket launcher.</summary>
    public void SetUseRocket(bool on)
    {
        Log.Info(on ? "Set Use Rocket : True" : "Set Use Rocket : False");
        isHaveRocket = on;
        animPlayer?.SetUseRocket(on);
        uiFire?.SetActive(on);
        if (playerFire is not null) playerFire.isFire = on;
        else MissingCollaborators.Report("MC_PlayerFire_Zelvar.Instance is null!");
        SetTransformAllowed(!on);
    }

    /// <summary>Loads a food ball into the launcher.</summary>
    public void GetFood()
    {
        EnableBall();
        CountFood++;
    }

    /// <summary>Shows the plank model.</summary>
    public void EnableWoodenPlank() => woodenPlank?.SetActive(true);

    /// <summary>Puts the plank away.</summary>
    public void DisableWoodenPlank()
    {
        isHaveWoodenPlank = false;
        PutBulkyDown(IconPlank, woodenPlank);
    }

    /// <summary>Puts a carried plank away.</summary>
    public void CheckIsHavingWoodenPlank() => RemoveKey(typeKey_Zelvar.WoodenPlank);

    /// <summary>Takes the plank again on a newly dressed character.</summary>
    public void EnableWoodenPlankSwitchChar()
    {
        TakeBulky(IconPlank, woodenPlank);
        isHaveWoodenPlank = true;
    }

    /// <summary>Hides the plank model of the character being undressed.</summary>
    public void DisableWoodenPlankSwitchChar() => woodenPlank?.SetActive(false);

    void IRunCarriedItems.RemoveWoodenPlank() => RemoveKey(typeKey_Zelvar.WoodenPlank);

    void IRunCarriedItems.RemoveKey() => RemoveKey(typeKey_Zelvar.key);

    void IRunCarriedItems.StopFiring()
    {
        if (playerFire is not null) playerFire.isFiring = false;
    }

    /// <summary>The colour id a taken colour box gets: red 1, green 2, blue 3.</summary>
    public static int ColourIdOf(typeKey_Zelvar type) => type switch
    {
        typeKey_Zelvar.boxRed => 1,
        typeKey_Zelvar.boxGreen => 2,
        typeKey_Zelvar.boxBlue => 3,
        _ => 0,
    };

    private void TakeBulky(int icon, GameObject? model)
    {
        SetItemUi(icon, true);
        model?.SetActive(true);
        animPlayer?.SetTake(true);
        playerMove?.SetCarrying(true);
    }

    private void PutBulkyDown(int icon, GameObject? model)
    {
        SetItemUi(icon, false);
        model?.SetActive(false);
        animPlayer?.SetTake(false);
        animPlayer?.SetBool(BabyAnimatorParameters.IsTake, false);
        playerMove?.SetCarrying(false);
    }

    private void PutBoxDown()
    {
        isHaveBox = false;
        PutBulkyDown(IconBox, boxGame);
        SetTransformAllowed(true);
    }

    private void PutColourBoxDown()
    {
        int id = idBoxColor;
        idBoxColor = 0;
        PutBulkyDown(IconColourBox + id - 1, boxColors[id - 1]);
        for (int i = IconColourBox; i < IconValve; i++) SetItemUi(i, false);
    }

    private void SetPill(typeKey_Zelvar type, bool on)
    {
        switch (type)
        {
            case typeKey_Zelvar.GreenPill: isHaveGreenPill = on; greenPill?.SetActive(on); break;
            case typeKey_Zelvar.RedPill: isHaveRedPill = on; redPill?.SetActive(on); break;
            default: isHaveBluePill = on; bluePill?.SetActive(on); break;
        }
    }

    private void SetTransformAllowed(bool allowed)
    {
        if (menu is { IsAlive: true } m) m.SetInteractableBtnTransform(allowed);
    }

    private void HideArrow() => arrowTutorial?.SetTutorial(false, null);
}
