/*
 * Checks that the automatic player's stick vector and the player controller's reading of it cancel
 * out. A wanted heading goes through `StickFor`, the result goes back through `StickDirection`
 * with the same camera, and the two headings must agree.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player.Input;

public sealed class AutoPlayDriverTests
{
    // The stick the driver publishes must send the player the way it wants, whichever way the camera looks.
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(90f, -1f, 1f)]
    [InlineData(-135f, 1f, 0.3f)]
    [InlineData(200f, -0.2f, -1f)]
    public void TheStickVectorSteersThePlayerAlongTheWantedHeading(float cameraYaw, float x, float z)
    {
        // The 20 degree tilt gives the camera's forward a vertical part, which must not bend the
        // heading.
        var camera = Vector3.Transform(Vec3.Forward, Quat.Euler(20f, cameraYaw, 0f));
        var wanted = Vector3.Normalize(new Vector3(x, 0f, z));
        Vector2 stick = AutoPlayDriver.StickFor(camera, wanted * 3f);
        Assert.Equal(1f, stick.Length(), 3);
        Vector3 run = MC_PlayerController_Zelvar.StickDirection(camera, stick);
        Assert.True(Vector3.Distance(wanted, run) < 1e-3f, $"stick {stick} runs along {run}, not {wanted}");
    }

    /// <summary>
    /// A heading straight up has no ground direction. It must give a zero stick and not the result
    /// of normalising a zero vector.
    /// </summary>
    [Fact]
    public void NoHeadingMeansAStillStick() => Assert.Equal(Vector2.Zero, AutoPlayDriver.StickFor(Vec3.Forward, new Vector3(0f, 5f, 0f)));
}
