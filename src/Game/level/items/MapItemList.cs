namespace Zelvar.Game;

/// <summary>Which of the map's lists an item joins, so a carried item dropped on placement goes back to its place.</summary>
public enum MapItemList
{
    /// <summary>No list: the item stays as it is when the player is placed again.</summary>
    none = 0,
    /// <summary>The items re-armed on every placement (<c>listItemInMaps</c>).</summary>
    rearm = 5,
    /// <summary>The carry boxes (<c>listBoxZone4</c>).</summary>
    box = 1,
    /// <summary>The colour boxes, by colour (<c>ListBoxColors</c>).</summary>
    colourBox = 2,
    /// <summary>The valve wheels (<c>listItemVelve</c>).</summary>
    valve = 3,
    /// <summary>The food-ball spots (<c>listFoods</c>).</summary>
    food = 4,
}
