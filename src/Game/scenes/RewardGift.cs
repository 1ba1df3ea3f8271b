using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The reward pickup the roster sets beside every tenth checkpoint: a gift box turning and bobbing over a glowing
/// ring. Only a sight on the way; nothing is taken from it.
/// </summary>
public static class RewardGift
{
    /// <summary>The template the roster copies.</summary>
    public static Prefab Create() => new("RewardSkin", go =>
    {
        go.Tag = "RewardSkin";
        var paper = MapPieces.Flat("giftPaper", new Color(1f, 0.45f, 0.55f));
        var ribbon = MapPieces.Flat("giftRibbon", new Color(1f, 0.85f, 0.25f), glow: 0.4f);
        MapPieces.Part(go, "Ring", Mesh.Cylinder, MapPieces.Flat("giftRing", new Color(1f, 0.9f, 0.5f), glow: 1.2f, lit: false),
            new Vector3(0f, -0.95f, 0f), new Vector3(1.8f, 0.04f, 1.8f));
        var box = new GameObject("Box");
        box.Transform.SetParent(go.Transform, false);
        MapPieces.Part(box, "Paper", Mesh.Cube, paper, Vector3.Zero, new Vector3(1f, 1f, 1f));
        MapPieces.Part(box, "RibbonX", Mesh.Cube, ribbon, Vector3.Zero, new Vector3(1.04f, 1.04f, 0.2f));
        MapPieces.Part(box, "RibbonZ", Mesh.Cube, ribbon, Vector3.Zero, new Vector3(0.2f, 1.04f, 1.04f));
        MapPieces.Part(box, "Bow", Mesh.Sphere, ribbon, new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 0.3f, 0.45f));
        box.Transform.LocalRotateBy(new Vector3(0f, 360f, 0f), 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        box.Transform.LocalMoveTo(new Vector3(0f, 0.3f, 0f), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    });
}
