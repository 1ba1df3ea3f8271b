/*
 * Pins each layer name of the game to its number. Registering the scenes is what names the layers,
 * so the test looks a name up before and after it, and then compares the engine's answer with that
 * of GameLayers.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Scenes;

public class GameLayersTests
{
    // Map files give layers by number as well as by name, so the numbers may never move.
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ground", 1)]
    [InlineData("Obstacle", 2)]
    [InlineData("Player", 3)]
    [InlineData("Item", 4)]
    [InlineData("Climb", 5)]
    [InlineData("Enemy", 6)]
    [InlineData("Target", 7)]
    [InlineData("Button", 8)]
    [InlineData("UI", 9)]
    [InlineData("Runner", 10)]
    public void TheGamesSceneListNamesItsLayersAtTheirFixedNumbers(string name, int layer)
    {
        using var host = new HeadlessHost();
        // Layer 0 is left out, as only the other names must be unknown before registration.
        if (layer > 0) Assert.Equal(-1, LayerMask.NameToLayer(name));
        GameScenes.Register(host.Context);
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(layer, GameLayers.Layer(name));
    }
}
