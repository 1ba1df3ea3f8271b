using Zelvar.Engine;

namespace API.UI;

/// <summary>A screen the <see cref="CanvasManager"/> opens on one of its layers.</summary>
public class BaseUI : Behaviour
{
    /// <summary>The layer it opens on.</summary>
    public UILayer layer = UILayer.Menu;

    /// <summary>Its name, the one it was loaded by.</summary>
    public string Id { get; internal set; } = "";

    /// <summary>Called each time it opens, with the parameters it was opened with.</summary>
    public virtual void Init(object? parameters) { }

    /// <summary>Called as it closes.</summary>
    public virtual void OnClose() { }
}
