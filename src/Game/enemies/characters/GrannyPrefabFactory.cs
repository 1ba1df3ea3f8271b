using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Dazoru, the granny boss: a towering old baby-minder in a purple dress and a pink shawl, silver bun and round
/// glasses, with a guard's parts (feet, sight, hit points, blow) switched off until her wake-up volume starts her.
/// Her body sits on the rockets' boss layer; a camera waits in front of her for her introduction, and a green arrow
/// at her feet shows the way to the trophy once she is down.
/// </summary>
public static class GrannyPrefabFactory
{
    /// <summary>How tall she stands, in the player's units (the player is 3).</summary>
    public const float Height = 5.6f;
    private static readonly Vector3 BodySize = new(2.8f, 5.4f, 2.8f);
    private static readonly Color Purple = new(0.52f, 0.24f, 0.55f), Shawl = new(0.95f, 0.55f, 0.7f);
    private static readonly Color Silver = new(0.86f, 0.86f, 0.9f), Frame = new(0.15f, 0.12f, 0.12f), Arrow = new(0.3f, 0.95f, 0.4f);

    /// <summary>Her colours.</summary>
    public static BabyLook Look { get; } = BabyLook.Default with
    {
        Skin = new Color(1f, 0.8f, 0.72f),
        Hair = Silver,
        Outfit = Purple,
        Nappy = new Color(0.36f, 0.14f, 0.4f),
        Shoe = new Color(0.35f, 0.2f, 0.12f),
        Cheek = new Color(1f, 0.5f, 0.55f),
        Curl = false,
    };

    /// <summary>Her tuning: slower than the player on her feet, but she sees far and wide.</summary>
    public static DataBotPolice_Zelvar Data() => new() { speedWalk = 2.5f, speedRun = 5f, timeOut = 4f, radiusLook = 14f, AngleLook = 110f };

    /// <summary>Builds her on <paramref name="root"/>, dormant, and answers her boss component.</summary>
    public static BossGranny Build(GameObject root, int hitPoints)
    {
        var figure = new GuardPrefabFactory.Figure(Look, Height, Dress, BodySize, "Target");
        var parts = GuardPrefabFactory.Build(root, Data(), figure);
        parts.Police.HpMax = hitPoints;
        var granny = root.AddComponent<BossGranny>();
        parts.Hand(granny);
        parts.Police.bossGranny = granny;
        parts.Movement.bossGranny = granny;
        CharacterVoices.Give(granny);
        granny.bossLookAtCam = IntroCamera(root);
        granny.arrowPointer = WayArrow(root);
        // Asleep until woken: the scene keeps her guard parts and her body off.
        parts.Dormant();
        return granny;
    }

    // The bun, the glasses, the shawl and a long skirt.
    private static void Dress(BabyRig rig)
    {
        var hair = new Material("GrannyHair") { Color = Silver };
        var frame = new Material("GrannyGlasses") { Color = Frame };
        var lens = new Material("GrannyLens") { Color = new Color(0.8f, 0.92f, 1f), Lit = false };
        var shawl = new Material("GrannyShawl") { Color = Shawl };
        var skirt = new Material("GrannySkirt") { Color = Purple };
        var head = rig.Head;
        BabyCharacterFactory.AddShape(head, "Bun", BabyShape.Sphere, hair, new(0, 0.5f, -0.14f), new(0.26f, 0.22f, 0.24f));
        BabyCharacterFactory.AddShape(head, "HairCap", BabyShape.Sphere, hair, new(0, 0.33f, -0.04f), new(0.56f, 0.36f, 0.54f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            BabyCharacterFactory.AddShape(head, "Rim" + s, BabyShape.Cylinder, frame, new(side * 0.1f, 0.26f, 0.235f), new(0.16f, 0.012f, 0.16f), Quat.Euler(90f, 0f, 0f));
            BabyCharacterFactory.AddShape(head, "Lens" + s, BabyShape.Cylinder, lens, new(side * 0.1f, 0.26f, 0.245f), new(0.13f, 0.006f, 0.13f), Quat.Euler(90f, 0f, 0f));
        }
        BabyCharacterFactory.AddShape(head, "Bridge", BabyShape.Cylinder, frame, new(0, 0.27f, 0.25f), new(0.012f, 0.03f, 0.012f), Quat.Euler(0f, 0f, 90f));
        BabyCharacterFactory.AddShape(rig.Chest, "Shawl", BabyShape.Sphere, shawl, new(0, 0.02f, 0), new(0.46f, 0.2f, 0.4f));
        BabyCharacterFactory.AddShape(rig.Hips, "Skirt", BabyShape.Cone, skirt, new(0, -0.16f, 0), new(0.56f, 0.3f, 0.52f));
    }

    // The introduction's camera, a little above and in front of her, looking at her face.
    private static GameObject IntroCamera(GameObject root)
    {
        var go = new GameObject("bossLookAtCam", root.Context);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(1.5f, 5f, 9f);
        var look = Vec3.Up * (Height * 0.8f) - go.Transform.LocalPosition;
        go.Transform.LocalRotation = Quat.LookRotation(look);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 10f;
        cam.FarClip = 300f;
        go.SetActive(false);
        return go;
    }

    // A green arrow lying at her feet, pointing along its own forward.
    private static GameObject WayArrow(GameObject root)
    {
        var go = new GameObject("arrowPointer", root.Context);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 2.5f);
        var green = new Material("WayArrow") { Color = Arrow, Lit = false, EmissionColor = Arrow };
        var shaft = BabyCharacterFactory.AddShape(go.Transform, "Shaft", BabyShape.Cylinder, green, new(0, 0, -0.5f), new(0.35f, 0.7f, 0.35f), Quat.Euler(90f, 0f, 0f));
        var head = BabyCharacterFactory.AddShape(go.Transform, "Head", BabyShape.Cone, green, new(0, 0, 0.55f), new(0.9f, 0.7f, 0.9f), Quat.Euler(90f, 0f, 0f));
        shaft.CastShadow = head.CastShadow = false;
        go.SetActive(false);
        return go;
    }
}
