using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The loaded map's items by list: the items re-armed on placement, the carry boxes, the colour boxes by colour, the valve wheels and the
/// food spots. Items join as they wake and leave when their map goes; the carried items and the map's zone logic
/// put taken items back through it.
/// </summary>
public sealed class MapItemReturns
{
    private static readonly Func<MapItemReturns> Create = static () => new MapItemReturns();

    /// <summary>The items re-armed on every placement.</summary>
    public readonly List<ItemController_Zelvar> listItemInMaps = new();
    /// <summary>The carry boxes, in the order they woke.</summary>
    public readonly List<ItemController_Zelvar> listBoxZone4 = new();
    /// <summary>The colour boxes by colour id − 1: red, green, blue.</summary>
    public readonly ItemController_Zelvar?[] ListBoxColors = new ItemController_Zelvar?[3];
    /// <summary>The valve wheels.</summary>
    public readonly List<ItemController_Zelvar> listItemVelve = new();
    /// <summary>The food spots.</summary>
    public readonly List<ItemController_Zelvar> listFoods = new();
    /// <summary>The last food spot shown.</summary>
    public int indexFood = 5;

    /// <summary>The lists of <paramref name="ctx"/>'s world.</summary>
    public static MapItemReturns Of(EngineContext ctx) => ctx.Registry.GetOrAdd(Create);

    /// <summary>Adds <paramref name="item"/> to <paramref name="list"/>.</summary>
    public void Join(ItemController_Zelvar item, MapItemList list)
    {
        switch (list)
        {
            case MapItemList.rearm: listItemInMaps.Add(item); break;
            case MapItemList.box: listBoxZone4.Add(item); break;
            case MapItemList.valve: listItemVelve.Add(item); break;
            case MapItemList.food: listFoods.Add(item); break;
            case MapItemList.colourBox:
                int i = PlayReferences_Zelvar.ColourIdOf(item.typeKey) - 1;
                if (i >= 0) ListBoxColors[i] = item;
                break;
        }
    }

    /// <summary>Takes <paramref name="item"/> off every list.</summary>
    public void Leave(ItemController_Zelvar item)
    {
        listItemInMaps.Remove(item);
        listBoxZone4.Remove(item);
        listItemVelve.Remove(item);
        listFoods.Remove(item);
        for (int i = 0; i < ListBoxColors.Length; i++)
            if (ReferenceEquals(ListBoxColors[i], item)) ListBoxColors[i] = null;
    }

    /// <summary>Re-arms every item: hidden, marked not run, shown again.</summary>
    public void ResetItem()
    {
        foreach (var item in listItemInMaps)
        {
            item.GameObject.SetActive(false);
            item.IsRun = false;
            item.GameObject.SetActive(true);
        }
    }

    /// <summary>Shows the first hidden carry box again, marked not run; only one.</summary>
    public void ResetBoxZone4() => ShowFirstHidden(listBoxZone4);

    /// <summary>Shows the first hidden valve wheel again, marked not run; only one.</summary>
    public void ResetItemVelve() => ShowFirstHidden(listItemVelve);

    /// <summary>Shows colour box <paramref name="index"/> (colour id − 1) again, marked not run.</summary>
    public void ResetItemBoxColor(int index)
    {
        if (index < 0 || index >= ListBoxColors.Length || ListBoxColors[index] is not { } box) return;
        box.IsRun = false;
        box.GameObject.SetActive(true);
    }

    /// <summary>A food ball was taken: the next spot round shows.</summary>
    public void StartInitFood()
    {
        if (listFoods.Count == 0) return;
        indexFood = (indexFood + 1) % listFoods.Count;
        listFoods[indexFood].GameObject.SetActive(true);
    }

    private static void ShowFirstHidden(List<ItemController_Zelvar> items)
    {
        foreach (var item in items)
        {
            if (item.GameObject.ActiveSelf) continue;
            item.IsRun = false;
            item.GameObject.SetActive(true);
            return;
        }
    }
}
