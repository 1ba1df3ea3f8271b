namespace Zelvar.Game;

/// <summary>What reaching a generic item does.</summary>
public enum typeItem_Zelvar
{
    /// <summary>The player strikes the item.</summary>
    Attack = 0,
    /// <summary>A plain action.</summary>
    Rotation = 1,
    /// <summary>The item gives a carried item.</summary>
    GetKey = 2,
    /// <summary>The item needs a carried item.</summary>
    setKey = 3,
}
