using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

/// <summary>The panel shown in place of a map whose file was refused: which map, the first problems, and where the rest are.</summary>
public static class MapErrorPanel
{
    /// <summary>Problems listed on the panel; the log holds all of them.</summary>
    public const int ShownProblems = 6;

    /// <summary>Builds the panel in the scene being built; answers its root.</summary>
    public static GameObject Create(string sceneName, MapFileException refusal)
    {
        var canvas = UiBuild.Canvas("MapErrorPanel", 50);
        var box = UiBuild.Place(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, 460));
        UiBuild.Image(box, SpriteShapes.RoundedRect("errorPanel", 18, 64), new Color(0.10f, 0.08f, 0.10f, 0.92f), ImageType.Sliced);
        var title = UiBuild.Place(box, "Title", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(920, 60));
        UiBuild.Text(title, $"The map \"{sceneName}\" could not be loaded", 34, new Color(1f, 0.45f, 0.35f));
        var lines = new List<string>();
        for (int i = 0; i < refusal.Problems.Count && i < ShownProblems; i++) lines.Add("• " + refusal.Problems[i]);
        if (refusal.Problems.Count > ShownProblems) lines.Add($"… and {refusal.Problems.Count - ShownProblems} more.");
        var body = UiBuild.Place(box, "Problems", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(920, 290));
        UiBuild.Text(body, string.Join("\n", lines), 18, new Color(0.95f, 0.92f, 0.88f), TextAnchor.UpperLeft);
        var hint = UiBuild.Place(box, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(920, 40));
        UiBuild.Text(hint, "Every problem is in the log. Your saved progress is untouched.", 18, new Color(0.7f, 0.7f, 0.75f));
        return canvas;
    }
}
