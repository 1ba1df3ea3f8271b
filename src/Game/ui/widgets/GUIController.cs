using YeldExtension.Common;
using Zelvar.Engine;
using Zelvar.Game;

namespace YeldExtension.GUI;

/// <summary>
/// Screens by name: a screen is loaded from <see cref="UIPath"/> in the world's <see cref="UiResources"/> the first
/// time it is asked for, onto the registry's own canvas, and kept; every screen starts closed.
/// </summary>
public sealed class GUIController : Singleton<GUIController>
{
    /// <summary>Where the screens are loaded from.</summary>
    public const string UIPath = "GUI/";
    /// <summary>Over the menus, under the popups.</summary>
    public const int SortingOrder = 40;

    /// <summary>The screens loaded so far, by name.</summary>
    public readonly Dictionary<string, BaseGUI> listGuis = new(StringComparer.Ordinal);

    private readonly HashSet<string> shown = new(StringComparer.Ordinal);
    private Zelvar.Engine.UI.RectTransform? root;

    /// <inheritdoc/>
    protected override void SetUp() => root = UiKit.Canvas("GUI", SortingOrder, Transform).RectTransform;

    /// <inheritdoc/>
    protected override void Start()
    {
        // A screen opened before the first frame stays open.
        foreach (var (name, gui) in listGuis)
            if (!shown.Contains(name)) gui.GameObject.SetActive(false);
    }

    /// <summary>The screen <paramref name="name"/>, loaded and registered when it is not yet; null (logged) when no such screen exists.</summary>
    public BaseGUI? GetGUI(string name)
    {
        if (listGuis.TryGetValue(name, out var known) && known.IsAlive) return known;
        var template = UiResources.Of(Context).Load(UIPath + name);
        if (template is null)
        {
            Log.Error("[GuiController] Not exist GUI: " + name);
            return null;
        }
        var go = template.Instantiate(root?.Transform ?? Transform);
        go.Name = name;
        var gui = go.GetComponent<BaseGUI>() ?? go.AddComponent<BaseGUI>();
        listGuis[name] = gui;
        Log.Info("[GuiController] Instantiate GUI: " + name);
        return gui;
    }

    /// <summary>Opens the screen <paramref name="name"/> with <paramref name="parameters"/>.</summary>
    public void ShowGUI(string name, object? parameters)
    {
        if (GetGUI(name) is not { } gui) return;
        shown.Add(name);
        gui.Open(parameters, null);
    }

    /// <summary>Opens the screen <paramref name="name"/>.</summary>
    public void ShowGUI(string name)
    {
        Log.Info("[GuiController] Open gui: " + name);
        ShowGUI(name, null);
    }

    /// <summary>Closes the screen <paramref name="name"/> if it is loaded.</summary>
    public void HideGUI(string name)
    {
        shown.Remove(name);
        if (listGuis.TryGetValue(name, out var gui) && gui.IsAlive) gui.Close(null);
    }
}
