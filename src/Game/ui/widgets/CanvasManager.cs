using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;
using YeldExtension.GUI;

namespace API.UI;

/// <summary>
/// A root "UI" with one layer per <see cref="UILayer"/>: screens are loaded by name from <see cref="UIPath"/> in the
/// world's <see cref="UiResources"/> into their layer, reused when opened again, and remembered as open until closed.
/// The canvas matches the screen's class: the width on squarer landscape screens, the height otherwise.
/// </summary>
public sealed class CanvasManager : Behaviour
{
    /// <summary>Where screens are loaded from unless <see cref="Init"/> gives another path.</summary>
    public const string DefaultPath = "UI/";
    /// <summary>The sibling index that puts a screen on top of its layer.</summary>
    public const int OnTop = 99;
    /// <summary>Over the menus, under the popups.</summary>
    public const int SortingOrder = 30;

    // Tuning.
    /// <summary>Keep the first instance across scene loads.</summary>
    public bool dontDestroyOnLoad;

    private readonly RectTransform[] layers = new RectTransform[3];
    private readonly Dictionary<string, BaseUI> loaded = new(StringComparer.Ordinal);
    private readonly List<BaseUI>[] opened = [new(), new(), new()];
    private bool isDuplicate;

    /// <summary>The instance, or null.</summary>
    public static CanvasManager? Ins => EngineContext.CurrentOrNull?.Registry.Get<CanvasManager>();

    /// <summary>Where screens are loaded from.</summary>
    public string UIPath { get; private set; } = DefaultPath;

    /// <summary>The screens open on <paramref name="layer"/>, oldest first.</summary>
    public IReadOnlyList<BaseUI> OpenOn(UILayer layer) => opened[(int)layer];

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Ins is { } other && other != this)
        {
            isDuplicate = true;
            GameObject.Destroy(GameObject);
            return;
        }
        Context.Registry.Set(this);
        if (dontDestroyOnLoad) GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        var canvas = UiKit.Canvas("UI", SortingOrder, Transform, fitToWindow: false);
        var app = Context.App;
        bool landscape = app.ScreenWidth > app.ScreenHeight;
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = MatchFor(StaticClass.GetCurDeviceType(), landscape);
        for (int i = 0; i < layers.Length; i++) layers[i] = UiKit.Fill(canvas.RectTransform, ((UILayer)i).ToString());
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (!isDuplicate) Context.Registry.Clear(this);
    }

    /// <summary>The canvas match for a screen class: 1 matches the height, 0 the width.</summary>
    public static float MatchFor(DeviceType type, bool landscape)
        => landscape == (type != DeviceType.Tablet) ? 1f : 0f;

    /// <summary>Sets the path and opens <paramref name="firstOpenUI"/> on top.</summary>
    public BaseUI? Init(string firstOpenUI, object? parameters, string? path = null)
    {
        UIPath = string.IsNullOrEmpty(path) ? DefaultPath : path;
        return OpenUI(firstOpenUI, parameters, OnTop);
    }

    /// <summary>
    /// Opens the screen <paramref name="name"/> (loading it into its layer the first time) at sibling index
    /// <paramref name="overrideChildIndex"/> of its layer (<see cref="OnTop"/> for the top), then hands it
    /// <paramref name="parameters"/>. Null, logged, when no such screen exists.
    /// </summary>
    public BaseUI? OpenUI(string name, object? parameters = null, int overrideChildIndex = OnTop)
    {
        if (!loaded.TryGetValue(name, out var screen) || !screen.IsAlive)
        {
            var template = UiResources.Of(Context).Load(UIPath + name);
            if (template is null)
            {
                Log.Error("No UI named " + UIPath + name);
                return null;
            }
            var go = template.Instantiate();
            screen = go.GetComponent<BaseUI>() ?? go.AddComponent<BaseUI>();
            go.Transform.SetParent(layers[(int)screen.layer].Transform, false);
            go.Name = name;
            screen.Id = name;
            loaded[name] = screen;
        }
        screen.GameObject.SetActive(true);
        if (overrideChildIndex == OnTop) screen.Transform.SetAsLastSibling();
        else
        {
            screen.Transform.SetSiblingIndex(overrideChildIndex);
            Log.Info("OverrideIndex");
        }
        screen.Init(parameters);
        var list = opened[(int)screen.layer];
        list.Remove(screen);
        list.Add(screen);
        return screen;
    }

    /// <summary>Closes an open screen; one that is not open is reported.</summary>
    public void CloseUI(BaseUI screen)
    {
        if (!opened[(int)screen.layer].Remove(screen))
        {
            Log.Error("No Opened UI Name " + screen.Id);
            return;
        }
        screen.OnClose();
        screen.GameObject.SetActive(false);
    }

    /// <summary>Closes the open screen named <paramref name="name"/>, on whichever layer it is.</summary>
    public void CloseUI(string name)
    {
        foreach (var list in opened)
            foreach (var screen in list)
                if (screen.Id == name)
                {
                    CloseUI(screen);
                    return;
                }
        Log.Error("No Opened UI Name " + name);
    }
}
