/*
 * Places lamps around a line from an eye to a target and checks which of them the fader makes
 * faint. Tests set `eye` and `target`, hand over the lamps with `SetScenery`, then step the host
 * so that opacities can ease to their goals. The first test moves the line away from a faded lamp,
 * and the second replaces the scenery while a lamp is still faint.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Player;

/// <summary>Scenery in the line of sight between the camera and the character fades, and comes back once out of it.</summary>
public sealed class SceneryFadeTests
{
    [Fact]
    public void ALampBetweenTheCameraAndTheCharacterFadesAndComesBackWhenTheCharacterMovesOn()
    {
        using var host = new HeadlessHost();
        var eye = new GameObject("Camera").Transform;
        eye.Position = new Vector3(0f, 5f, -7f);
        var head = new GameObject("Head").Transform;
        head.Position = new Vector3(0f, 2.4f, 0f);
        var fade = new GameObject("Fade").AddComponent<SceneryFade>();
        fade.eye = eye;
        fade.target = head;
        // The line of sight runs from (0, 5, -7) to (0, 2.4, 0), and its midpoint is (0, 3.7,
        // -3.5), exactly where this lamp hangs. The second lamp is 6 units to the side and the
        // third 4 units beyond the head.
        var inTheWay = Lamp(new Vector3(0f, 3.7f, -3.5f));
        var aside = Lamp(new Vector3(6f, 3.7f, -3.5f));
        var behind = Lamp(new Vector3(0f, 2.4f, 4f));
        fade.SetScenery([inTheWay, aside, behind]);

        host.Step(30);
        Assert.Equal(SceneryFade.InTheWayOpacity, inTheWay.Opacity);
        Assert.Equal(1f, aside.Opacity);
        Assert.Equal(1f, behind.Opacity);

        // The character walks on past the lamp; the camera follows.
        head.Position += new Vector3(0f, 0f, 8f);
        // Moving both ends by 8 puts the eye at z = 1, so the lamp at z = -3.5 is now behind the
        // camera.
        eye.Position += new Vector3(0f, 0f, 8f);
        host.Step(1);
        // After one step the opacity must lie strictly between faint and solid, which shows that
        // it eases back and does not snap.
        Assert.InRange(inTheWay.Opacity, SceneryFade.InTheWayOpacity + 0.01f, 0.99f);
        host.Step(30);
        Assert.Equal(1f, inTheWay.Opacity);
    }

    [Fact]
    public void ANewMapsSceneryReplacesTheOldAndTheOldIsDrawnSolidAgain()
    {
        using var host = new HeadlessHost();
        var fade = new GameObject("Fade").AddComponent<SceneryFade>();
        fade.eye = new GameObject("Camera").Transform;
        fade.target = new GameObject("Head").Transform;
        fade.target.Position = new Vector3(0f, 0f, 10f);
        var old = Lamp(new Vector3(0f, 0f, 5f));
        fade.SetScenery([old]);
        host.Step(30);
        Assert.Equal(SceneryFade.InTheWayOpacity, old.Opacity);
        fade.SetScenery([]);
        // No step runs after the swap: a lamp that has left the list gets no later frame to
        // recover in, so `SetScenery` must restore it at once.
        Assert.Equal(1f, old.Opacity);
    }

    private static MeshRenderer Lamp(Vector3 at)
    {
        var r = new GameObject("Lamp").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere;
        r.Transform.Position = at;
        r.Transform.LocalScale = new Vector3(0.8f);
        return r;
    }
}
