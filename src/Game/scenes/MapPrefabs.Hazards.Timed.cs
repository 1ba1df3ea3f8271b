/*
 * Builds the two floor hazards that strike on a cycle, the lightning coil and the vent. Both
 * builders follow one plan: fixed parts go on the placed object, while the look and the kill
 * volume of the harm go on a child that is switched off at once. The trap component sits on the
 * placed object, which stays active, and is handed that child, a hidden warning lamp, the timings
 * from the entry and a sound to play. Positions are measured up from the floor point, so tall
 * parts are centred at half their height.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    // A lightning coil over a spot of floor: the position is the floor point, the size the bolt (width, height,
    // depth). A ring on the floor blinks before each strike; the bolt carries the kill volume while it lasts.
    private static MapPrefab LightningTrap() => new("LightningTrap", MapPrefabRole.Plain,
        [MapField.Float("calm", 0.5f, 120f, 3f), MapField.Float("strike", 0.1f, 30f, 1f), MapField.Float("warning", 0f, 10f, 1f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            var size = e.Size;
            var coil = MapPieces.Flat("coil", new Color(0.25f, 0.27f, 0.32f));
            MapPieces.Part(go, "Coil", Mesh.Cylinder, coil, new Vector3(0f, size.Y + 0.5f, 0f), new Vector3(size.X * 0.6f, 0.5f, size.Z * 0.6f));
            var tip = MapPieces.Part(go, "Tip", Mesh.Cone, MapPieces.Flat("coilTip", new Color(0.5f, 0.85f, 1f), 1.2f),
                new Vector3(0f, size.Y, 0f), new Vector3(0.6f, 0.8f, 0.6f));
            // The half turn about X makes the cone point down at the floor, as with the jaw's
            // teeth.
            tip.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);

            var strike = new GameObject("Strike") { Layer = go.Layer };
            strike.Transform.SetParent(go.Transform, false);
            var bolt = MapPieces.Glass("bolt", new Color(0.75f, 0.92f, 1f, 0.75f));
            bolt.EmissionColor = new Color(0.6f, 0.85f, 1f);
            MapPieces.Part(strike, "Bolt", Mesh.Cylinder, bolt, new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X * 0.35f, size.Y * 0.5f, size.Z * 0.35f));
            var sparks = strike.AddComponent<ParticleEmitter>();
            sparks.Burst = 40;
            sparks.Duration = 0.3f;
            sparks.Lifetime = 0.5f;
            sparks.MinSpeed = 3f;
            sparks.MaxSpeed = 8f;
            sparks.SpreadAngle = 80f;
            sparks.StartColor = new Color(0.8f, 0.95f, 1f);
            sparks.EndColor = new Color(0.4f, 0.7f, 1f, 0f);
            sparks.Blend = BlendMode.Additive;
            // The volume fills the whole entry size although the drawn bolt is narrower: a size of
            // (2, 6, 2) harms over 2 × 2 units of floor, while the bolt is scaled to 0.7.
            HazardTemplates.KillVolume(strike, new Vector3(0f, size.Y * 0.5f, 0f), size);
            // Switched off only after it is fully built; left on, it would harm before the first
            // warning.
            strike.SetActive(false);

            var trap = go.AddComponent<LightningStrikeTrap>();
            trap.delayBetweenEnables = e.GetFloat("calm");
            trap.delayBeforeDisable = e.GetFloat("strike");
            trap.warningSeconds = e.GetFloat("warning");
            trap.smoke1 = strike;
            // The lamp covers the same X and Z as the kill volume, so the blinking area is the
            // area that harms.
            trap.warning = WarningLight(go, Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.02f, size.Z));
            trap.onHarm = Sound(go, SoundNames.ShootLightning).Play;
        }, layers: [Scenery]);

    // A vent in the floor: the position is the grate, the size the blast (width, height, depth). The grate's slits
    // glow before each blast; the blast's column is the kill volume, smoke pours out while it lasts.
    private static MapPrefab Vent() => new("Vent", MapPrefabRole.Plain,
        [MapField.Float("calm", 0.5f, 120f, 3f), MapField.Float("warning", 0f, 10f, 1f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            var size = e.Size;
            var grate = new Vector3(size.X, 0.12f, size.Z);
            MapPieces.Part(go, "Grate", Mesh.Cube, MapTextures.Material("steel", new Color(0.45f, 0.45f, 0.5f), grate), new Vector3(0f, 0.06f, 0f), grate);

            var blast = new GameObject("Blast") { Layer = go.Layer };
            blast.Transform.SetParent(go.Transform, false);
            MapPieces.Part(blast, "Column", Mesh.Cube, MapPieces.Glass("blast", new Color(0.92f, 0.95f, 0.97f, 0.35f)),
                new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X * 0.9f, size.Y, size.Z * 0.9f));
            HazardTemplates.KillVolume(blast, new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X * 0.9f, size.Y, size.Z * 0.9f));
            blast.SetActive(false);

            var vent = go.AddComponent<VentilationPipe>();
            vent.delayBetweenEnables = e.GetFloat("calm");
            vent.warningSeconds = e.GetFloat("warning");
            vent.deadzone = blast;
            // 1.2 is the particle lifetime set in Smoke, so the fastest puff travels the blast's
            // height before it fades: a height of 6 gives speed 5, and 5 × 1.2 = 6. Change both
            // together.
            float rise = size.Y / 1.2f;
            vent.smoke1 = Smoke(go, "Smoke1", new Vector3(0f, 0.2f, 0f), new Color(0.85f, 0.87f, 0.9f, 0.7f), rise, VentilationPipe.BlastSeconds).GameObject;
            vent.smoke2 = Smoke(go, "Smoke2", new Vector3(0f, 0.2f, 0f), new Color(0.6f, 0.62f, 0.66f, 0.6f), rise * 0.7f, VentilationPipe.BlastSeconds).GameObject;
            // The grate's top is at 0.12, and this slab, 0.02 thick and centred at 0.13, rests
            // right on it.
            vent.warning = WarningLight(go, Mesh.Cube, new Vector3(0f, 0.13f, 0f), new Vector3(size.X * 0.8f, 0.02f, size.Z * 0.8f));
            vent.onHarm = Sound(go, SoundNames.VentBlast).Play;
        }, layers: [Scenery]);
}
