using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>One pre-filled pool: a template whose copies carry <see cref="MC_PoolableObjectController_Zelvar"/>, and how many to make at start.</summary>
public sealed class PoolObjectSettingQuarn
{
    /// <summary>The template copied into the pool.</summary>
    public Prefab? Template;
    /// <summary>Copies made at start.</summary>
    public int InitNum;
}
