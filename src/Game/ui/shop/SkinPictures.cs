using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The pictures of the skins, by skin id, painted from the skins' own models so they always match what is worn: a
/// head-and-hat icon for the shop and a full-body picture for the checkpoint popup and the skin offers. Each is painted
/// once, on first use, and shared by every world; a picture never changes after it is painted.
/// </summary>
public static class SkinPictures
{
    /// <summary>Pixels along each side of an icon.</summary>
    public const int IconSize = 128;
    /// <summary>Pixels across a body picture.</summary>
    public const int BodyWidth = 176;
    /// <summary>Pixels down a body picture.</summary>
    public const int BodyHeight = 256;
    private static readonly Lazy<(Sprite Icon, Sprite Body)>[] Painted = Make();

    /// <summary>The shop icon of skin <paramref name="id"/> (ids wrap).</summary>
    public static Sprite Icon(int id) => Painted[SkinCatalog.Wrap(id)].Value.Icon;

    /// <summary>The full-body picture of skin <paramref name="id"/> (ids wrap).</summary>
    public static Sprite Body(int id) => Painted[SkinCatalog.Wrap(id)].Value.Body;

    /// <summary>Paints every picture on a worker, so they are ready by the time the main scene asks for them.</summary>
    public static Task Preload() => Task.Run(PaintAll);

    /// <summary>Every shop icon, by skin id.</summary>
    public static Sprite[] AllIcons() => All(Icon);

    /// <summary>Every body picture, by skin id.</summary>
    public static Sprite[] AllBodies() => All(Body);

    // Each skin paints in a world of its own, so they may all paint at once.
    private static void PaintAll() => Parallel.For(0, Painted.Length, static id => _ = Painted[id].Value);

    private static Sprite[] All(Func<int, Sprite> picture)
    {
        PaintAll();
        var all = new Sprite[SkinCatalog.Count];
        for (int i = 0; i < all.Length; i++) all[i] = picture(i);
        return all;
    }

    private static Lazy<(Sprite, Sprite)>[] Make()
    {
        var all = new Lazy<(Sprite, Sprite)>[SkinCatalog.Count];
        for (int i = 0; i < all.Length; i++)
        {
            int id = i;
            all[i] = new Lazy<(Sprite, Sprite)>(() => Paint(id), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return all;
    }

    // The model is built in a world of its own, so painting leaves the running world untouched.
    private static (Sprite, Sprite) Paint(int id)
    {
        var running = EngineContext.CurrentOrNull;
        var scratch = new EngineContext();
        try
        {
            var model = SkinModelFactory.Build(new GameObject("Easel", scratch).Transform, id, 1f);
            string name = SkinCatalog.Looks[id].Name;
            var painter = new PortraitPainter(yaw: 22f, pitch: 7f);
            painter.AddModel(model.Root);
            var icon = painter.Paint("skin.icon." + name, IconSize, IconSize, fromHeight: model.Rig.Joint(BabyJoints.Neck).Position.Y);
            return (icon, painter.Paint("skin.body." + name, BodyWidth, BodyHeight));
        }
        finally
        {
            scratch.Dispose();
            running?.MakeCurrent();
        }
    }
}
