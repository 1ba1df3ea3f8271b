using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Holds the sky and water materials; the sky-box change event changes nothing, so they stay as the scene sets them.</summary>
public sealed class MC_SkyManager_Zelvar : Behaviour
{
    /// <summary>Sky materials.</summary>
    public Material[] skyBoxes = [];
    /// <summary>Water materials.</summary>
    public Material[] matWater = [];

    private Action<object?>? handler;

    /// <summary>True while subscribed to the sky-box change event.</summary>
    public bool IsListening => handler is not null;

    /// <inheritdoc/>
    protected override void Start()
    {
        handler = OnChangeSkyBox;
        EventDispatcherExtension.AddListener(EventID_Zelvar.OnChangeSkyBox, handler);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (handler is null) return;
        EventDispatcherExtension.RemoveListener(EventID_Zelvar.OnChangeSkyBox, handler);
        handler = null;
    }

    private void OnChangeSkyBox(object? _) { }
}
