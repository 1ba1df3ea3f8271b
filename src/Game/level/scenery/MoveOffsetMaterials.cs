using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Scrolls the textures of materials (belts, flowing liquid) at their own speeds.</summary>
public sealed class MoveOffsetMaterials : Behaviour
{
    public Material?[] moveMaterials = [];
    /// <summary>Texture widths per second, one per material.</summary>
    public float[] moveSpeeds = [];
    /// <summary>Scroll along the texture's width; along its height when false.</summary>
    public bool moveX = true;

    private Vector2[] offsets = [];
    private bool ready;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (moveMaterials.Length != moveSpeeds.Length)
        {
            Log.Error("Length array Material and length array moveSpeeds are difference");
            return;
        }
        offsets = new Vector2[moveMaterials.Length];
        for (int i = 0; i < offsets.Length; i++) offsets[i] = moveMaterials[i]?.GetTextureOffset("_MainTex") ?? Vector2.Zero;
        ready = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!ready) return;
        float dt = Context.Time.DeltaTime;
        for (int i = 0; i < offsets.Length; i++)
        {
            float step = moveSpeeds[i] * dt;
            offsets[i] += moveX ? new Vector2(step, 0f) : new Vector2(0f, step);
            moveMaterials[i]?.SetTextureOffset("_MainTex", offsets[i]);
        }
    }
}
