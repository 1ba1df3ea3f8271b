using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>Names the map cards after the maps their indices load each time the map selection opens, as the map order can change at start-up.</summary>
public sealed class MapCardNames : Behaviour
{
    // Wiring.
    /// <summary>The name label of each card, by index of the map order.</summary>
    public Text?[] names = [];

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i] is { } label) label.Value = MapTitles.NameAt(i);
    }
}
