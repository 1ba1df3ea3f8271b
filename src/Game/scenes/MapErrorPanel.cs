using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

/// <summary>The panel shown in place of a map whose file was refused: which map, the first problems, and where the rest are.</summary>
public static class MapErrorPanel
{
    /// <summary>Problems listed on the panel; the log holds all of them.</summary>
    public const int ShownProblems = 6;
    /// <summary>Over the menus, so it is seen first.</summary>
    public const int SortingOrder = 50;

    /// <summary>Builds the panel in the scene being built; answers its root. Esc or its cross close it, leaving the menus to choose another map.</summary>
    public static GameObject Create(string sceneName, MapFileException refusal)
    {
        var canvas = UiKit.Canvas("MapErrorPanel", SortingOrder);
        var screen = UiKit.Screen(canvas.RectTransform, "Screen", onEscape: null);
        void Close() => canvas.GameObject.SetActive(false);
        UiKit.Modal(screen.GameObject, Close);
        var box = UiKit.Panel(screen, "Panel", Spot.Centre(980, 460));
        UiKit.Title(box, $"The map \"{sceneName}\" could not be loaded", 34).Color = Palette.Warning;
        var lines = new List<string>();
        for (int i = 0; i < refusal.Problems.Count && i < ShownProblems; i++) lines.Add("• " + refusal.Problems[i]);
        if (refusal.Problems.Count > ShownProblems) lines.Add($"… and {refusal.Problems.Count - ShownProblems} more.");
        UiKit.Label(box, "Problems", Spot.Centre(0, -10, 920, 290), string.Join("\n", lines), TextStyle.Body with { Size = 18, Color = Palette.Text, Align = TextAnchor.UpperLeft, Outline = false });
        UiKit.Label(box, "Hint", Spot.Bottom(0, 24, 920, 40), "Every problem is in the log. Your saved progress is untouched.", TextStyle.Body with { Size = 18 });
        UiKit.CloseButton(box, Close);
        return canvas.GameObject;
    }
}
