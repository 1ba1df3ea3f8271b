using Zelvar.Engine;

namespace YeldExtension.GUI;

/// <summary>How a screen comes in and goes out; a <see cref="BaseGUI"/> plays the one on its object.</summary>
public abstract class GUIAnim : Behaviour
{
    /// <summary>Plays the way in, then calls <paramref name="done"/>.</summary>
    public abstract void PlayOpen(Action done);

    /// <summary>Plays the way out, then calls <paramref name="done"/>.</summary>
    public abstract void PlayClose(Action done);
}
