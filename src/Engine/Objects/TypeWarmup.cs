using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zelvar.Engine;

/// <summary>
/// Readies the types of an assembly while the game loads: their static fields are made and each component type's
/// frame hooks are looked up, so the first boss, elevator or effect met in play builds none of that in its frame.
/// </summary>
public static class TypeWarmup
{
    /// <summary>Runs the static initialisers of <paramref name="assembly"/>'s types and readies its components; answers how many types.</summary>
    public static int Prepare(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
        int ready = 0;
        foreach (var t in types)
        {
            if (t.ContainsGenericParameters) continue;
            // A failing initialiser fails again, the same way, where the type is first used; it is not ours to report early.
            try { RuntimeHelpers.RunClassConstructor(t.TypeHandle); }
            catch (TypeInitializationException) { continue; }
            if (!t.IsAbstract && t.IsSubclassOf(typeof(Component))) Component.ReadyHooks(t);
            ready++;
        }
        return ready;
    }
}
