/*
 * Draws flat 2D markers over the finished 3D picture. Draw sends the anchor of a label or bar
 * through Project, which gives its pixel position and the pixels per world unit there, so markers
 * shrink with distance in perspective. DrawIris works from the screen size alone and belongs after
 * Draw, since it must cover the markers.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Zelvar.Engine.Raylib;

/// <summary>Draws world-space labels and bars at their projected screen points, and the iris filter over the view.</summary>
internal sealed unsafe class WorldOverlay : IDisposable
{
    private const float Spacing = 1f;
    private static readonly RlColor Edge = new(0, 0, 0, 200);

    public void Draw(RenderWorld world, RenderView view)
    {
        var cam = view.Camera;
        int mask = cam.CullingMask;
        var font = GetFontDefault();
        for (int i = 0; i < world.LabelCount; i++)
        {
            var label = world.GetLabel(i);
            if ((mask & (1 << (label.GameObject.Layer & 31))) == 0 || label.Text.Length == 0) continue;
            if (!Project(cam, label.WorldPosition, out var at, out float ppu)) continue;
            // Text size is in world units, held between 6 and 160 pixels so that far labels stay
            // legible and near ones bounded.
            float size = Math.Clamp(label.Size * ppu, 6f, 160f);
            fixed (byte* p = label.Utf8Text)
            {
                var text = (sbyte*)p;
                Vector2 extent = MeasureTextEx(font, text, size, Spacing);
                Vector2 pos = at - extent * 0.5f;
                if (label.Outline)
                {
                    // The outline is four shifted copies beneath the text, a sixteenth of its size
                    // away but at least one pixel: size 32 shifts by 2.
                    float o = MathF.Max(1f, size / 16f);
                    DrawTextEx(font, text, pos + new Vector2(-o, 0), size, Spacing, Edge);
                    DrawTextEx(font, text, pos + new Vector2(o, 0), size, Spacing, Edge);
                    DrawTextEx(font, text, pos + new Vector2(0, -o), size, Spacing, Edge);
                    DrawTextEx(font, text, pos + new Vector2(0, o), size, Spacing, Edge);
                }
                DrawTextEx(font, text, pos, size, Spacing, RaylibRenderer.ToRl(label.Color));
            }
        }
        for (int i = 0; i < world.BarCount; i++)
        {
            var bar = world.GetBar(i);
            if ((mask & (1 << (bar.GameObject.Layer & 31))) == 0) continue;
            if (!Project(cam, bar.WorldPosition, out var at, out float ppu)) continue;
            var size = bar.Size * ppu;
            var corner = at - size * 0.5f;
            DrawRectangleV(corner, size, RaylibRenderer.ToRl(bar.BackColor));
            // The fill grows from the left edge: 0.25 of an 80-pixel bar covers 20 pixels.
            DrawRectangleV(corner, new Vector2(size.X * bar.FillAmount, size.Y), RaylibRenderer.ToRl(bar.FillColor));
        }
    }

    public static void DrawIris(RenderWorld world)
    {
        if (world.IrisCount == 0) return;
        var iris = world.GetIris(0);
        int w = GetScreenWidth(), h = GetScreenHeight();
        float r = iris.RadiusPixels(w, h);
        var color = RaylibRenderer.ToRl(iris.Color);
        // A hole under half a pixel counts as closed, and the whole screen is filled.
        if (r < 0.5f) { DrawRectangle(0, 0, w, h, color); return; }
        var centre = new Vector2(iris.Center.X * w, iris.Center.Y * h);
        // The ring reaches two screen diagonals beyond the hole, so the corners stay covered even
        // with an off-centre iris. On 800 by 600 that adds 2000 pixels.
        float outer = r + MathF.Sqrt((float)w * w + (float)h * h) * 2f;
        DrawRing(centre, r, outer, 0f, 360f, 128, color);
    }

    public void Dispose() { }

    /// <summary>The screen point of a world point and how many pixels a world unit spans there; false behind the camera.</summary>
    private static bool Project(Camera cam, Vector3 world, out Vector2 screen, out float pixelsPerUnit)
    {
        var p = cam.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        pixelsPerUnit = 0f;
        // Must come before the perspective formula, which divides by this depth.
        if (!cam.Orthographic && p.Z <= cam.NearClip) return false;
        // Screen height divided by the world height visible at that depth: a 90 degree view at
        // depth 10 sees 20 units, so 1000 pixels give 50 per unit.
        pixelsPerUnit = cam.Orthographic
            ? cam.PixelHeight / (2f * MathF.Max(cam.OrthographicSize, 1e-3f))
            : cam.PixelHeight / (2f * MathF.Tan(cam.FieldOfView * Mathf.Deg2Rad * 0.5f) * p.Z);
        return true;
    }
}
