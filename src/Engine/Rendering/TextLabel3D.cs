using System.Numerics;
using System.Text;

namespace Zelvar.Engine;

/// <summary>Text hanging at a point in the world and facing the screen (name labels, order numbers).</summary>
public sealed class TextLabel3D : Component
{
    private string text = "";
    private byte[] utf8 = [0];

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            // Encoded once per change so that drawing never marshals strings.
            int n = Encoding.UTF8.GetByteCount(value);
            utf8 = new byte[n + 1];
            Encoding.UTF8.GetBytes(value, utf8);
        }
    }

    /// <summary>The text as UTF-8 with a closing zero byte.</summary>
    public ReadOnlySpan<byte> Utf8Text => utf8;
    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.4f;
    /// <summary>Offset from the object's position in world units.</summary>
    public Vector3 Offset { get; set; }
    /// <summary>Draw a dark edge round the letters.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>The world point the text is centred on.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);
}
