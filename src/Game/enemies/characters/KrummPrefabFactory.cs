using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Krumm, the prison's own baby: twice the player's size, red in the face, with heavy brows and a dummy, on a guard's
/// parts. The sleeping one lies with a "Z z z" over his head until his wake-up volume's warning runs out; the boss
/// waits for his own wake-up volume, then hunts the player, glowing red with rage.
/// </summary>
public static class KrummPrefabFactory
{
    /// <summary>How tall he stands, in the player's units (the player is 3).</summary>
    public const float Height = 5f;
    private static readonly Vector3 BodySize = new(2.6f, 4.8f, 2.6f);
    private static readonly Color Brow = new(0.25f, 0.14f, 0.08f), Dummy = new(0.95f, 0.35f, 0.45f);

    /// <summary>His colours: a red romper and a flushed, cross face.</summary>
    public static BabyLook Look { get; } = BabyLook.Default with
    {
        Outfit = new Color(0.85f, 0.2f, 0.2f),
        Shoe = new Color(0.3f, 0.3f, 0.35f),
        Cheek = new Color(1f, 0.3f, 0.3f),
        SkinTint = new Color(1f, 0.93f, 0.9f),
        Hair = new Color(0.9f, 0.6f, 0.2f),
    };

    /// <summary>The sleeping baby's tuning: short-sighted from sleep, and he gives up soon.</summary>
    public static DataBotPolice_Zelvar SleeperData() => new() { speedWalk = 3f, speedRun = 6f, timeOut = 4f, radiusLook = 3.5f, AngleLook = 50f };

    /// <summary>Builds the sleeping Krumm on <paramref name="root"/> and answers his component.</summary>
    public static SleepingBaby BuildSleeping(GameObject root)
    {
        var figure = new GuardPrefabFactory.Figure(Look, Height, Dress, BodySize, "Enemy");
        var parts = GuardPrefabFactory.Build(root, SleeperData(), figure);
        var baby = root.AddComponent<SleepingBaby>();
        baby.anim = parts.Police.animBot;
        baby.agent = parts.Agent;
        baby.randomMovement = parts.Movement;
        baby.fieldOfView = parts.Sight;
        baby.processPolice = parts.Police;
        baby.boxCollider = parts.Body;
        CharacterVoices.Give(baby);
        baby.babySleepSoundObject = Snore(root);
        baby.babySleepSoundObject.SetActive(true);
        parts.Movement.sleepingBaby = baby;
        parts.Dormant();
        return baby;
    }

    /// <summary>Krumm the boss's tuning: he sees far and runs at a guard's pace.</summary>
    public static DataBotPolice_Zelvar BossData() => new() { speedWalk = 3f, speedRun = 6f, timeOut = 5f, radiusLook = 12f, AngleLook = 120f };

    /// <summary>Builds Krumm the boss on <paramref name="root"/>, dormant until his wake-up volume, and answers his component.</summary>
    public static BossBaby BuildBoss(GameObject root, int hitPoints)
    {
        var figure = new GuardPrefabFactory.Figure(Look, Height, Dress, BodySize, "Target");
        var parts = GuardPrefabFactory.Build(root, BossData(), figure);
        parts.Police.HpMax = hitPoints;
        var boss = root.AddComponent<BossBaby>();
        parts.Hand(boss);
        CharacterVoices.Give(boss);
        boss.bossLookAtCam = IntroCamera(root);
        boss.bossMusicObject = Rage(root);
        parts.Police.bossBaby = boss;
        parts.Movement.bossBaby = boss;
        parts.Dormant();
        return boss;
    }

    // The introduction's camera, in front of him, looking at his face.
    private static GameObject IntroCamera(GameObject root)
    {
        var go = new GameObject("bossLookAtCam", root.Context);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(-1.5f, 4.5f, 8f);
        go.Transform.LocalRotation = Quat.LookRotation(Vec3.Up * (Height * 0.8f) - go.Transform.LocalPosition);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 10f;
        cam.FarClip = 300f;
        go.SetActive(false);
        return go;
    }

    // His rage while he fights: a red glow about him.
    private static GameObject Rage(GameObject root)
    {
        var go = new GameObject("bossMusicObject", root.Context);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, Height * 0.6f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.2f, 0.15f);
        light.Range = 9f;
        light.Intensity = 2f;
        go.SetActive(false);
        return go;
    }

    // Heavy brows drawn down in a frown, and a dummy.
    private static void Dress(BabyRig rig)
    {
        var brow = new Material("KrummBrow") { Color = Brow };
        var dummy = new Material("KrummDummy") { Color = Dummy };
        var head = rig.Head;
        BabyCharacterFactory.AddShape(head, "BrowL", BabyShape.Capsule, brow, new(-0.1f, 0.33f, 0.215f), new(0.035f, 0.06f, 0.03f), Quat.Euler(0f, 0f, 65f));
        BabyCharacterFactory.AddShape(head, "BrowR", BabyShape.Capsule, brow, new(0.1f, 0.33f, 0.215f), new(0.035f, 0.06f, 0.03f), Quat.Euler(0f, 0f, -65f));
        BabyCharacterFactory.AddShape(head, "Dummy", BabyShape.Cylinder, dummy, new(0f, 0.12f, 0.26f), new(0.12f, 0.015f, 0.12f), Quat.Euler(90f, 0f, 0f));
        BabyCharacterFactory.AddShape(head, "DummyRing", BabyShape.Sphere, dummy, new(0f, 0.12f, 0.285f), new(0.05f, 0.05f, 0.03f));
    }

    // The snore over his head.
    private static GameObject Snore(GameObject root)
    {
        var go = new GameObject("babySleepSoundObject", root.Context);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0.8f, Height + 0.6f, 0f);
        var text = go.AddComponent<TextLabel3D>();
        text.Text = "Z z z";
        text.Size = 0.8f;
        text.Color = new Color(0.75f, 0.85f, 1f);
        return go;
    }
}
