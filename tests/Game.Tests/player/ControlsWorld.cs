/*
 * Builds the touch controls in a headless host and records every move and rotation they report, so
 * tests can feed fingers and compare the values. The constructor hooks the static callbacks, steps
 * once and clears both lists, so a test begins with empty records. Each new world replaces the
 * callbacks of the one before.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Player;

/// <summary>The movement controls on a 1280×720 screen (one canvas unit per pixel) with a player that counts its moves.</summary>
internal sealed class ControlsWorld : IDisposable
{
    public static readonly Vector2 PadCentre = new(320, 360);
    public static readonly Vector2 LookCentre = new(960, 360);

    public ControlsWorld()
    {
        Host = new HeadlessHost();
        // Property initialisers run before the constructor body, so Player and both lists already
        // exist here.
        Router = MoveControlsBuilder.Build(Player);
        MC_UserInput_Zelvar.UpdateMove = Moves.Add;
        MC_UserInput_Zelvar.UpdateRotate = Rotates.Add;
        Host.Step();
        Moves.Clear();
        Rotates.Clear();
    }

    public HeadlessHost Host { get; }
    public MC_UserInput_Zelvar Router { get; }
    public MC_TouchPad_Zelvar Pad => Router.leftScreenInput!;
    public CountingPlayer Player { get; } = new();
    public List<Vector2> Moves { get; } = new();
    public List<Vector2> Rotates { get; } = new();
    /// <summary>
    /// Throws on an empty list, so a test must have caused a move first.
    /// </summary>
    public Vector2 LastMove => Moves[^1];
    public Vector2 LastRotate => Rotates[^1];

    /// <summary>Holds (or lifts) a screen finger for one frame.</summary>
    public void Finger(int id, Vector2 at, bool down = true)
    {
        Host.Input.FeedFinger(id, at, down);
        Host.Step();
    }

    /// <summary>A button over the screen at <paramref name="at"/>, drawn above the controls.</summary>
    public Button ButtonAt(Vector2 at)
    {
        var canvasObject = new GameObject("Hud");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 50;
        var go = new GameObject("Button");
        var rt = RectTransform.Of(go);
        rt.SetParent(RectTransform.Of(canvasObject));
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        // Screen Y grows downwards but anchored Y grows upwards from the top-left anchor, hence
        // the sign: (320, 360) becomes (320, -360).
        rt.AnchoredPosition = new Vector2(at.X, -at.Y);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public void Dispose() => Host.Dispose();

    internal sealed class CountingPlayer : IJumpSlide
    {
        public int Jumps, Slides;
        public void Jump() => Jumps++;
        public void SetSlide() => Slides++;
    }
}
