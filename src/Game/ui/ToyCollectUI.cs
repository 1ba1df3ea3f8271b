using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>One slot of the toy bar: the kind's picture and how many of three are found.</summary>
public sealed class ToyCollectUI : Behaviour
{
    private static readonly string[] Counts = ["0/3", "1/3", "2/3", "3/3"];

    public ToyType toyType;
    public Image? toyImage;
    public Text? currentCollectedCountText;
    public int currentCollectedCount;

    /// <summary>Shows <paramref name="toySprite"/> and the saved count of <paramref name="assignedToyType"/>.</summary>
    public void AssignToy(Sprite? toySprite, ToyType assignedToyType)
    {
        if (toyImage is not null) toyImage.Sprite = toySprite;
        toyType = assignedToyType;
        currentCollectedCount = PlayerPrefs.GetInt(ToyKeys.Of(assignedToyType), 0);
        Write();
    }

    /// <summary>One more found; the text stops at "3/3".</summary>
    public void UpdateCollectedCount()
    {
        if (currentCollectedCount >= 4) return;
        currentCollectedCount++;
        Write();
    }

    /// <summary>The kind this slot counts.</summary>
    public ToyType GetToyType() => toyType;

    private void Write()
    {
        if (currentCollectedCountText is not null) currentCollectedCountText.Value = Counts[Math.Clamp(currentCollectedCount, 0, 3)];
    }
}
