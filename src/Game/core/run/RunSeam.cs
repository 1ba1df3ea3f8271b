using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Resolves a collaborator the scene may or may not hold: the set reference while alive, else the first one found in the loaded scenes.</summary>
internal static class RunSeam
{
    /// <summary>The set reference while alive, else null: for the player's own pieces, never searched for scene-wide.</summary>
    public static T? Alive<T>(ref T? field) where T : class
    {
        if (field is Component c && !c.IsAlive) field = null;
        return field;
    }

    public static T? Find<T>(ref T? field) where T : class
    {
        if (field is Component c && !c.IsAlive) field = null;
        return field ??= GameObject.FindFirstOfType<T>();
    }
}
