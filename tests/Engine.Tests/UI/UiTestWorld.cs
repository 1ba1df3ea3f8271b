/*
 * Provides the shared fixture for the UI tests: a headless host, one canvas, and shortcuts for
 * placing elements and feeding touches. The constructor sets the screen size and builds the
 * canvas, the element helpers hang new objects under its root or a given parent, and Finger and
 * Tap push input and advance the host. Tests own the world and must dispose it, which disposes the
 * host.
 */
using System.Numerics;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

/// <summary>A headless world with one pixel-exact canvas, and helpers to build elements and tap them.</summary>
internal sealed class UiTestWorld : IDisposable
{
    public UiTestWorld(int width = 800, int height = 600)
    {
        Host = new HeadlessHost();
        // The size is set before the canvas is created, so the canvas starts out with the
        // requested screen.
        Host.Context.App.ScreenWidth = width;
        Host.Context.App.ScreenHeight = height;
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Root = RectTransform.Of(go);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public UiSystem UI => Host.Context.UI;
    public Canvas Canvas { get; }
    public RectTransform Root { get; }

    /// <summary>
    /// Only changes the reported screen size and does not step the host.
    /// </summary>
    public void Resize(int width, int height)
    {
        Context.App.ScreenWidth = width;
        Context.App.ScreenHeight = height;
    }

    /// <summary>An element with its top-left corner at screen pixel (x, y) on a 1:1 canvas.</summary>
    public RectTransform Element(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.SetParent(parent ?? Root);
        // Anchored Y points up from the parent's top-left corner, so y is negated: (100, 50) is
        // placed at (100, -50). With a parent given, x and y count from that parent's corner.
        rt.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rt;
    }

    public Image ImageAt(string name, float x, float y, float w, float h, RectTransform? parent = null)
        => Element(name, x, y, w, h, parent).AddComponent<Image>();

    /// <summary>
    /// The image is added before the button, on the same object, and gives it something to hit and
    /// tint.
    /// </summary>
    public Button ButtonAt(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var img = ImageAt(name, x, y, w, h, parent);
        return img.AddComponent<Button>();
    }

    /// <summary>
    /// Each call is one frame. A held finger is moved by calling again with down still true and the
    /// same id.
    /// </summary>
    public void Finger(Vector2 p, bool down, int id = 1)
    {
        Host.Input.FeedFinger(id, p, down);
        Host.Step();
    }

    /// <summary>
    /// Press and release take two separate steps, so the UI sees the finger down before it is
    /// lifted.
    /// </summary>
    public void Tap(Vector2 p, int id = 1)
    {
        Finger(p, true, id);
        Finger(p, false, id);
    }

    public void Dispose() => Host.Dispose();
}
