/*
 * Renders a posed baby through the real backend and decides from the pixels whether the head and
 * belly have the right colours. The registered scene builds light, ground, baby and camera, and
 * leaves the rig and camera in local variables. The host then runs, the backend writes the picture
 * to a file, and the file is loaded back. SharePainted uses the same rig and camera to find where
 * a body piece lies in the picture, so the engine context must outlive the run.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;

namespace Zelvar.Game.Tests.Player.Model;

/// <summary>
/// Draws the baby in the real window in a few held poses and checks the picture. Set
/// ZELVAR_SHOT_DIR to keep the pictures for a look.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", WindowCollection.Name)]
public sealed class BabyWindowTests
{
    // Base state and time in it, an upper layer to switch on (or -1) and its state, and where the camera stands.
    public static TheoryData<string, float, int, string, string> Poses => new()
    {
        { BabyStates.Idle, 0.2f, -1, "", "front" },
        { BabyStates.Run, 0.3f, -1, "", "side" },
        { BabyStates.Run, 0.1f, -1, "", "behind" },
        { BabyStates.Jump, 0.15f, -1, "", "front" },
        { BabyStates.Land, 0.1f, -1, "", "side" },
        { BabyStates.Win, 0.25f, -1, "", "front" },
        { BabyStates.Death, 0.9f, -1, "", "side" },
        { BabyStates.Slide, 0.5f, -1, "", "side" },
        { BabyStates.Climb, 0.1f, -1, "", "behind" },
        { BabyStates.Idle, 0.2f, BabyAnimatorParameters.CrouchLayer, BabyStates.CrouchWalk, "side" },
        { BabyStates.Run, 0.3f, BabyAnimatorParameters.CarryLayer, BabyStates.Carry, "front" },
        { BabyStates.Idle, 0.2f, BabyAnimatorParameters.RocketLayer, BabyStates.RocketFire, "front" },
    };

    [SkippableTheory]
    [MemberData(nameof(Poses))]
    public void PoseShowsASkinHeadAndABlueRomper(string state, float seconds, int layer, string layerState, string view)
    {
        // The test needs a window, so on a machine without a display it is reported as skipped and
        // not as failed.
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        string? keep = Environment.GetEnvironmentVariable("ZELVAR_SHOT_DIR");
        string name = $"baby-{state}-{(layer < 0 ? "" : layerState + "-")}{view}.png";
        // In the temporary folder the process id keeps test runs at the same time from using one
        // file. Kept pictures go without it, so their names stay the same from run to run.
        string path = Path.Combine(keep ?? Path.GetTempPath(), keep is null ? $"{Environment.ProcessId}-{name}" : name);
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        // Both stay null until the scene is built, which happens during the host's run. They may
        // be used only after that.
        Camera? cam = null;
        BabyRig? rig = null;
        ctx.Scenes.Register("Pose", _ =>
        {
            ctx.Rendering.Environment.AmbientColor = new Color(0.45f, 0.45f, 0.5f);
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Transform.Forward = new Vector3(-0.3f, -0.8f, -0.5f);
            var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
            ground.Mesh = Mesh.Plane;
            ground.SharedMaterial = new Material { Color = new Color(0.55f, 0.75f, 0.45f) };

            var clips = new BabyClipLibrary(BabyLook.Default);
            var baby = BabyCharacterFactory.CreatePrefab(BabyLook.Default, PlayerAnimatorFactory.Create(clips)).Instantiate();
            rig = baby.GetComponent<BabyRig>();
            var animator = baby.GetComponent<Animator>()!;
            // Play takes a share of the clip, not seconds, so the time is divided by the clip's
            // length: 0.2 seconds into a clip of 0.8 seconds would be 0.25.
            animator.Play(state, 0, seconds / FindClip(clips, state).Length);
            if (layer > 0)
            {
                animator.SetLayerWeight(layer, 1f);
                animator.Play(layerState, layer, 0.3f);
            }
            // Stops the animation once the states are chosen, so the frames drawn before the
            // picture all show the same pose.
            animator.Speed = 0f;

            cam = new GameObject("Camera").AddComponent<Camera>();
            cam.FieldOfView = 45f;
            cam.Transform.Position = view switch
            {
                "side" => new Vector3(3.2f, 1.1f, 0.6f),
                "behind" => new Vector3(1.2f, 2.4f, -4.2f),
                _ => new Vector3(1.3f, 1.2f, 3f),
            };
            cam.Transform.LookAt(new Vector3(0, 0.6f, 0));
        });
        // The backend is disposed at the end of this statement, before the picture is read. The
        // context lives on for the projections below.
        using (var backend = new RaylibBackend(new RaylibBackend.Settings(480, 480, false, path, 4)))
            new GameHost(ctx, backend).Run(6);

        var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
        // The temporary picture is removed before the assertions, so a failing pose leaves no file
        // behind.
        if (keep is null) File.Delete(path);
        // Most of the head's disc must be skin, most of the belly's disc the romper's blue.
        float SharePainted(string piece, Func<Color, bool> painted)
        {
            var t = rig!.Pieces.First(p => p.Transform.Name == piece).Transform;
            var c = cam!.WorldToScreenPoint(t.Position);
            // The radius comes from projecting a second point, 0.35 of the piece's width to the
            // camera's right. Moving along that axis keeps the depth equal, so the distance is
            // purely one on the screen and shrinks as the camera stands further off.
            float r = Vector3.Distance(c, cam.WorldToScreenPoint(t.Position + cam.Transform.Right * t.LossyScale.X * 0.35f));
            int inside = 0, hits = 0;
            for (int y = (int)(c.Y - r); y <= (int)(c.Y + r); y++)
                for (int x = (int)(c.X - r); x <= (int)(c.X + r); x++)
                {
                    if (x < 0 || y < 0 || x >= w || y >= h || (x - c.X) * (x - c.X) + (y - c.Y) * (y - c.Y) > r * r) continue;
                    inside++;
                    if (painted(pixels[y * w + x])) hits++;
                }
            return inside == 0 ? 0f : hits / (float)inside;
        }
        // Skin needs red over green over blue with some warmth: (0.9, 0.7, 0.6) passes, while an
        // even grey fails on the last condition. The romper test asks for blue clearly above red,
        // so (0.3, 0.5, 0.8) passes.
        float skin = SharePainted("Skull", px => px.R > 0.4f && px.R >= px.G && px.G >= px.B && px.R - px.B > 0.05f);
        float romper = SharePainted("Belly", px => px.B > px.R + 0.15f && px.B >= px.G);
        Assert.True(skin > 0.5f, $"the head is only {skin:P0} skin in {name}");
        Assert.True(romper > 0.4f, $"the belly is only {romper:P0} romper in {name}");
    }

    /// <summary>
    /// Throws when no clip bears the state's name, so a pose with a misspelt base state fails
    /// loudly.
    /// </summary>
    private static AnimationClip FindClip(BabyClipLibrary clips, string state)
        => clips.All.First(c => c.Name == state);
}
