using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>One kind of toy as the toy bar shows it.</summary>
public sealed class ToyCollectData
{
    public ToyType toyType;
    public Sprite? toySprite;
}

/// <summary>The toy bar's kinds, in bar order: the first three are shown.</summary>
public sealed class ToyScriptableObject
{
    public List<ToyCollectData> ToyCollectData = new();
}
