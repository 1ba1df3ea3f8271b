namespace Zelvar.Game;

/// <summary>The progress path on the HUD.</summary>
public interface IRunProgressPath
{
    /// <summary>Shows checkpoint <paramref name="idOrder"/> and its mission.</summary>
    void UpdateSlider(int idOrder, string mission);
    /// <summary>Fills the path to the end.</summary>
    void UpdateSliderWin();
    /// <summary>Makes the checkpoint dots and texts now, while the map loads, not at the first checkpoint.</summary>
    void Prepare();
}
