namespace Zelvar.Game;

/// <summary>The player's skins with a skin selection: <see cref="idCurrent"/> starts at the worn skin and steps through the skins.</summary>
public sealed class MC_ChangeSkinPlayer_Zelvar : MC_ChangeCostumePlayerParkour_Zelvar
{
    /// <summary>The skin the selection is on.</summary>
    public int idCurrent;

    /// <inheritdoc/>
    protected override void Start() => SetSkin();

    /// <summary>The selection back on the worn skin.</summary>
    public void SetSkin() => idCurrent = MC_SavePref_Zelvar.GetIdSkin();

    /// <summary>The next (or the previous) skin, wrapping round both ends; answers it.</summary>
    public int ChangeSkin(bool isNext)
    {
        int count = listCharModels.Length;
        if (count == 0) return idCurrent;
        idCurrent += isNext ? 1 : -1;
        idCurrent = idCurrent < 0 ? count - 1 : idCurrent % count;
        return idCurrent;
    }

    /// <summary>The selection on <paramref name="idSkin"/>, never below 0.</summary>
    public void ChangeSkin(int idSkin) => idCurrent = Math.Max(idSkin, 0);
}
