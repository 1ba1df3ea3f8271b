using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The game's layer table. Map files and masks name these layers, and their numbers are fixed. Rival runners sit on
/// "Runner", which passes through the player and through other runners: they race beside the player, never block
/// the way, and never set off a volume on the "Player" layer (the volumes meant for the player alone).
/// </summary>
public static class GameLayers
{
    private static readonly string[] Table = ["Default", "Ground", "Obstacle", "Player", "Item", "Climb", "Enemy", "Target", "Button", "UI", "Runner"];

    /// <summary>The layer names, by number.</summary>
    public static IReadOnlyList<string> Names => Table;

    /// <summary>The number of a layer of the table, or −1; map files are read with it, so they parse the same in any world.</summary>
    public static int Layer(string name) => Array.IndexOf(Table, name);

    /// <summary>Names the game's layers in <paramref name="ctx"/>; running it again changes nothing.</summary>
    public static void Register(EngineContext ctx)
    {
        for (int layer = 0; layer < Table.Length; layer++) ctx.Layers.Set(layer, Table[layer]);
        int runner = Layer("Runner");
        ctx.Physics.IgnoreLayerCollision(runner, Layer("Player"));
        ctx.Physics.IgnoreLayerCollision(runner, runner);
    }
}
