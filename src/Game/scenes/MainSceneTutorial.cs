using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The tutorial's pieces in the world: the ground arrow at the player's feet and the guide line to the valve area.</summary>
internal static class MainSceneTutorial
{
    private static readonly Color ArrowColor = new(1f, 0.82f, 0.2f);
    private static readonly Color LineColor = new(0.45f, 0.9f, 1f);

    /// <summary>Builds both onto <paramref name="player"/>'s scene; answers the arrow, for the roster and the carried items to hide.</summary>
    public static ArrowTutorial_Zelvar Build(MC_PlayerProcessing_Zelvar player)
    {
        var root = new GameObject("ArrowTutorial") { Layer = player.GameObject.Layer };
        root.Transform.SetParent(player.Transform, false);
        float feet = player.GetComponent<CharacterController>() is { } c ? c.Center.Y - c.Height * 0.5f + 0.06f : 0.06f;
        root.Transform.LocalPosition = new Vector3(0f, feet, 0f);
        var arrow = new GameObject("Arrow") { Layer = root.Layer };
        arrow.Transform.SetParent(root.Transform, false);
        // Lying flat a couple of steps ahead of the feet, clear of the baby's big head as the camera sees it, pointing
        // along its own forward, which the arrow turns towards the target.
        var glow = MapPieces.Flat("tutorial.arrow", ArrowColor, 0.8f, lit: false);
        MapPieces.Part(arrow, "Shaft", Mesh.Cube, glow, new Vector3(0f, 0f, 2.4f), new Vector3(0.34f, 0.04f, 1.1f));
        var head = MapPieces.Part(arrow, "Head", Mesh.Cone, glow, new Vector3(0f, 0f, 3.3f), new Vector3(1f, 0.8f, 0.06f));
        head.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        var arrowTutorial = root.AddComponent<ArrowTutorial_Zelvar>();
        arrowTutorial.arrow = arrow;
        arrow.SetActive(false);

        var line = new GameObject("LineTutorial");
        var ribbon = line.AddComponent<LineRenderer>();
        ribbon.Width = 0.25f;
        ribbon.Color = LineColor;
        ribbon.Enabled = false;
        var guide = line.AddComponent<LineTutorialRenderer>();
        guide.lineRenderer = ribbon;
        guide.arrowMat = MapPieces.Flat("tutorial.line", LineColor, 0.6f, lit: false);
        return arrowTutorial;
    }
}
