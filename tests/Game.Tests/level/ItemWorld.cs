using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Player;

namespace Zelvar.Game.Tests.Level;

/// <summary>
/// The real player on a floor with its carried items, a main camera behind it, the game audio as a recorder and the
/// game manager's player references: the smallest world the level's mechanisms work in. One frame is one physics step.
/// </summary>
internal sealed class ItemWorld : IDisposable
{
    public ItemWorld(Vector3? start = null)
    {
        World = new PlayerWorld(start);
        Items = World.PlayerObject.GetComponent<PlayReferences_Zelvar>()!;
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = World.Position + new Vector3(0f, 4f, -8f);
        camGo.Transform.LookAt(World.Position + new Vector3(0f, 1f, 4f));
        Camera = camGo.AddComponent<Camera>();
        World.Manager.playerCam = Camera;
        World.Manager.playerBehaviour = Processing;
        World.Steps(2);
    }

    public PlayerWorld World { get; }
    public PlayReferences_Zelvar Items { get; }
    public Camera Camera { get; }
    public RecordingAudio Audio => World.Audio;
    public MC_PlayerProcessing_Zelvar Processing => World.PlayerObject.GetComponent<MC_PlayerProcessing_Zelvar>()!;
    public EngineContext Context => World.Host.Context;
    public Vector3 Position => World.Position;

    public static int Layer(string name) => GameLayers.Layer(name);

    public void Steps(int n) => World.Steps(n);

    public void Seconds(float s) => World.Steps((int)MathF.Ceiling(s / PlayerWorld.Step));

    /// <summary>A trigger volume of <paramref name="size"/> at <paramref name="at"/> on <paramref name="layer"/>.</summary>
    public GameObject Volume(string name, Vector3 at, Vector3 size, string layer = "Default", string tag = "Untagged")
    {
        var go = new GameObject(name) { Layer = Layer(layer), Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>A generic item (a trigger on the Item layer) wired to the player's carried items and the audio.</summary>
    public ItemController_Zelvar Item(typeItem_Zelvar kind, typeKey_Zelvar key, Vector3? at = null, string tag = MC_PlayerMoveController_Zelvar.TagItem,
        Action<ItemController_Zelvar>? setup = null)
    {
        var go = Volume("Item " + key, at ?? new Vector3(0f, 1.5f, 30f), new Vector3(1.5f, 3f, 1.5f), "Item", tag);
        ItemController_Zelvar item;
        using (Context.Lifecycle.BeginBatch())
        {
            item = go.AddComponent<ItemController_Zelvar>();
            item.typeItem = kind;
            item.typeKey = key;
            item.items = Items;
            item.audio = Audio;
            setup?.Invoke(item);
        }
        return item;
    }

    /// <summary>Puts the player's feet at <paramref name="at"/> (its body then overlaps what stands there) and steps twice.</summary>
    public void StandAt(Vector3 at)
    {
        World.Move.Teleport(at);
        Steps(2);
    }

    /// <summary>Walks the player along +X (the stick held right) for <paramref name="steps"/> physics steps.</summary>
    public void Walk(Vector2 stick, int steps)
    {
        World.Controller.GetInput(stick);
        Steps(steps);
        World.Controller.GetInput(Vector2.Zero);
    }

    /// <summary>Presses and lifts a finger on the screen point of <paramref name="world"/>.</summary>
    public void Tap(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        var at = new Vector2(p.X, p.Y);
        Context.Input.FeedFinger(3, at, true);
        Steps(2);
        Context.Input.FeedFinger(3, at, false);
        Steps(2);
    }

    public void Dispose() => World.Dispose();
}
