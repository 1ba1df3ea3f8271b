using System.Numerics;
using System.Runtime.InteropServices;

namespace Zelvar.Engine.UI;

/// <summary>The UI of one frame as triangles and text runs in drawing order; built without a window, drawn by the backend.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new(64);
    private readonly List<UiVertex> vertices = new(1024);
    private readonly List<UiTextRun> runs = new(32);

    /// <summary>Commands in drawing order.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(commands);
    /// <summary>Triangle corners referenced by the triangle commands.</summary>
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    /// <summary>Text runs referenced by the text commands.</summary>
    public ReadOnlySpan<UiTextRun> TextRuns => CollectionsMarshal.AsSpan(runs);

    internal void Clear()
    {
        commands.Clear();
        vertices.Clear();
        runs.Clear();
    }

    internal void AddTriangle(Sprite? sprite, in UiRect clip, bool hasClip, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        int n = commands.Count;
        if (n > 0)
        {
            var last = commands[n - 1];
            if (last.Kind == UiDrawKind.Triangles && last.Sprite == sprite && last.HasClip == hasClip && (!hasClip || last.Clip == clip))
                commands[n - 1] = last with { Count = last.Count + 3 };
            else commands.Add(new UiDrawCommand(UiDrawKind.Triangles, sprite, vertices.Count, 3, clip, hasClip));
        }
        else commands.Add(new UiDrawCommand(UiDrawKind.Triangles, sprite, vertices.Count, 3, clip, hasClip));
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    internal void AddText(in UiTextRun run, in UiRect clip, bool hasClip)
    {
        commands.Add(new UiDrawCommand(UiDrawKind.Text, null, runs.Count, 1, clip, hasClip));
        runs.Add(run);
    }

    /// <summary>Total screen area covered by the triangles of one command (overlaps counted twice).</summary>
    public float CoveredArea(in UiDrawCommand command)
    {
        if (command.Kind != UiDrawKind.Triangles) return 0f;
        float area = 0f;
        var v = Vertices;
        for (int i = command.Start; i + 2 < command.Start + command.Count; i += 3)
        {
            Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}
