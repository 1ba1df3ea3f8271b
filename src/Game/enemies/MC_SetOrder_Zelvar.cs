using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The name label carried by the player and every runner, with the number of the last checkpoint marker passed.</summary>
public sealed class MC_SetOrder_Zelvar : Behaviour
{
    /// <summary>The label drawn in the world above the carrier, when there is one.</summary>
    public TextLabel3D? orderText;
    /// <summary>The label drawn on the screen, when there is one.</summary>
    public Text? ordetTextUi;
    /// <summary>Order number of the last checkpoint marker the carrier passed.</summary>
    public int idOrder;

    /// <summary>The name shown by the label.</summary>
    public string NameText { get; private set; } = "";

    /// <summary>Shows <paramref name="name"/> on whichever of the two texts exists.</summary>
    public void SetNameAI(string name)
    {
        NameText = name ?? "";
        if (orderText is not null) orderText.Text = NameText;
        if (ordetTextUi is not null) ordetTextUi.Value = NameText;
    }
}
