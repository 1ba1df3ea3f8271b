using Zelvar.Engine;

namespace YeldExtension.GUI;

/// <summary>
/// The screens the screen registries can load, by path ("GUI/Shop"): the builders register their templates here,
/// as a resource folder would hold them. One set per world.
/// </summary>
public sealed class UiResources
{
    private readonly Dictionary<string, Prefab> templates = new(StringComparer.Ordinal);

    /// <summary>The resources of <paramref name="context"/>'s world.</summary>
    public static UiResources Of(EngineContext context) => context.Registry.GetOrAdd(static () => new UiResources());

    /// <summary>Makes <paramref name="template"/> loadable as <paramref name="path"/>.</summary>
    public void Register(string path, Prefab template) => templates[path] = template;

    /// <summary>The template at <paramref name="path"/>, or null.</summary>
    public Prefab? Load(string path) => templates.TryGetValue(path, out var t) ? t : null;
}
