namespace Zelvar.Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>True or false.</summary>
    Bool,
    /// <summary>Set until a transition uses it or it is reset.</summary>
    Trigger,
}

/// <summary>
/// Parameters, layers, states, transitions and clips of an animated model: plain data built in code
/// and shared between animators. Each animator keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = new();

    /// <summary>An empty controller.</summary>
    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; }
    /// <summary>The layers, base first.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    /// <summary>The declared parameters.</summary>
    public IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => parameters;
    /// <summary>Changes whenever the controller gains a layer, state, transition or parameter.</summary>
    public int Version { get; internal set; }

    /// <summary>Declares a parameter; numbers and bools start at <paramref name="defaultValue"/> (non-zero is true).</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var p in parameters)
            if (p.Name == name) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add((name, type, defaultValue));
        Version++;
        return this;
    }

    /// <summary>Adds a layer; the first one is the base layer and always weighs 1.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(this, name, layers.Count == 0 ? 1f : Mathf.Clamp01(weight));
        layers.Add(layer);
        Version++;
        return layer;
    }

    internal int ParameterIndex(string name)
    {
        for (int i = 0; i < parameters.Count; i++) if (parameters[i].Name == name) return i;
        return -1;
    }
}
