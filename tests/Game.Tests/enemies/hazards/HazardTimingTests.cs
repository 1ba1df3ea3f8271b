using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>Each hazard with its default timing: when it harms and when it is safe, as a player would see it.</summary>
public sealed class HazardTimingTests
{
    private const string Objects = """
        { "id": "Vent", "prefab": "Vent", "position": [0, 0, 0], "size": [2, 6, 2] },
        { "id": "LightningTrap", "prefab": "LightningTrap", "position": [20, 0, 0], "size": [3, 8, 3] },
        { "id": "Saw", "prefab": "Saw", "position": [40, 1, 0], "size": [2, 2, 0.3] },
        { "id": "PunchMachine", "prefab": "PunchMachine", "position": [60, 1, 0], "size": [3, 1, 1] },
        { "id": "MovingPlane", "prefab": "MovingPlane", "position": [80, 0, 0], "size": [3, 0.5, 10] },
        { "id": "MovingTeeth", "prefab": "MovingTeeth", "position": [100, 4, 0], "size": [4, 2, 2] }
        """;

    [Theory]
    // Three seconds of calm, three of blast.
    [InlineData("Vent", 1.0, false)]
    [InlineData("Vent", 3.5, true)]
    [InlineData("Vent", 5.8, true)]
    [InlineData("Vent", 6.3, false)]
    [InlineData("Vent", 9.2, true)]
    // A strike of one second every four.
    [InlineData("LightningTrap", 2.8, false)]
    [InlineData("LightningTrap", 3.3, true)]
    [InlineData("LightningTrap", 3.9, true)]
    [InlineData("LightningTrap", 4.2, false)]
    [InlineData("LightningTrap", 7.5, true)]
    // Out and back in two seconds, three at rest.
    [InlineData("Saw", 0.5, true)]
    [InlineData("Saw", 1.5, true)]
    [InlineData("Saw", 2.3, false)]
    [InlineData("Saw", 4.8, false)]
    [InlineData("Saw", 5.5, true)]
    // A punch out and back in one second, three at rest.
    [InlineData("PunchMachine", 0.3, true)]
    [InlineData("PunchMachine", 0.7, true)]
    [InlineData("PunchMachine", 1.3, false)]
    [InlineData("PunchMachine", 3.8, false)]
    [InlineData("PunchMachine", 4.3, true)]
    // A half turn and back in twelve seconds, five at rest.
    [InlineData("MovingPlane", 3.0, true)]
    [InlineData("MovingPlane", 9.0, true)]
    [InlineData("MovingPlane", 12.3, false)]
    [InlineData("MovingPlane", 16.5, false)]
    [InlineData("MovingPlane", 18.0, true)]
    // Open while turning, biting from the move out until the move back ends (1 s to 6.2 s of 6.4).
    [InlineData("MovingTeeth", 0.5, false)]
    [InlineData("MovingTeeth", 2.0, true)]
    [InlineData("MovingTeeth", 3.1, true)]
    [InlineData("MovingTeeth", 5.5, true)]
    [InlineData("MovingTeeth", 6.3, false)]
    [InlineData("MovingTeeth", 7.5, true)]
    public void TheHazardHarmsOnItsTimetableAndTheAutoplayIsToldSo(string hazard, double seconds, bool harming)
    {
        using var w = new HazardWorld();
        var o = w.Build(Objects);
        double built = w.Now;
        var go = o[hazard];
        var pose = Pose(go);

        w.Until(built, seconds);

        Assert.Equal(harming, Harming(hazard, go, pose));
        Assert.Equal(!harming, go.GetComponentInChildren<IHazardTiming>()!.SafeFor(0.1f));
    }

    [Theory]
    [InlineData("Vent", 2.5, true)]
    [InlineData("Vent", 1.5, false)]
    [InlineData("LightningTrap", 2.5, true)]
    [InlineData("LightningTrap", 1.5, false)]
    // Out of a five-second turn; the lamp blinks in the last three quarters of a second of rest.
    [InlineData("Saw", 4.5, true)]
    [InlineData("Saw", 3.5, false)]
    [InlineData("PunchMachine", 3.5, true)]
    [InlineData("PunchMachine", 2.5, false)]
    public void TheWarningShowsJustBeforeTheHarm(string hazard, double seconds, bool shown)
    {
        using var w = new HazardWorld();
        var o = w.Build(Objects);
        double built = w.Now;
        w.Until(built, seconds);
        var hazardPart = (Component)o[hazard].GetComponentInChildren<IHazardTiming>()!;
        var warning = hazardPart switch
        {
            TimedHazard t => t.warning,
            LoopingHazard l => l.warning,
            _ => null,
        };
        Assert.Equal(shown, warning!.ActiveSelf);
    }

    [Fact]
    public void AVentSwitchedOffMidBlastComesBackCalm()
    {
        using var w = new HazardWorld();
        var vent = w.Build(Objects)["Vent"].GetComponent<VentilationPipe>()!;
        double built = w.Now;
        w.Until(built, 4.0);
        Assert.True(vent.deadzone!.ActiveSelf);

        vent.GameObject.SetActive(false);
        vent.GameObject.SetActive(true);

        Assert.False(vent.deadzone.ActiveSelf);
        Assert.False(vent.isActive);
        w.Seconds(3.2);
        Assert.True(vent.deadzone.ActiveSelf);
    }

    [Fact]
    public void ToggleVentilationShowsOrHidesTheDeadZoneWithTheFlag()
    {
        using var w = new HazardWorld();
        var vent = w.Build(Objects)["Vent"].GetComponent<VentilationPipe>()!;
        w.Seconds(0.5);
        vent.ToggleVentilation();
        Assert.True(vent.isActive);
        Assert.True(vent.deadzone!.ActiveSelf);
        vent.ToggleVentilation();
        Assert.False(vent.deadzone.ActiveSelf);
    }

    // What each hazard looks like at rest, and whether it is away from that now.
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Pose(GameObject go)
    {
        var t = Moving(go).Transform;
        return (t.LocalPosition, t.Rotation, t.LocalScale);
    }

    private static Component Moving(GameObject go) => go.GetComponentInChildren<IHazardTiming>() as Component ?? throw new InvalidOperationException();

    private static bool Harming(string hazard, GameObject go, (Vector3 Position, Quaternion Rotation, Vector3 Scale) rest)
    {
        var t = Moving(go).Transform;
        return hazard switch
        {
            "Vent" => go.GetComponent<VentilationPipe>()!.deadzone!.ActiveSelf,
            "LightningTrap" => go.GetComponent<LightningStrikeTrap>()!.smoke1!.ActiveSelf,
            "PunchMachine" => t.LocalScale.X > rest.Scale.X * 1.05f,
            "MovingPlane" => MathF.Abs(Quaternion.Dot(t.Rotation, rest.Rotation)) < 0.9995f,
            _ => Vector3.Distance(t.LocalPosition, rest.Position) > 0.1f,
        };
    }
}
