/*
 * Strikes one guard five times through GetDmg and follows the hit bar, the death flags and the key
 * it guards.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>A guard worn down by rocket hits: one point a hit, whatever the rocket carries, down to its fall.</summary>
public sealed class GuardHitPointsTests
{
    private const string Guard = """{ "id": "guard", "prefab": "Guard", "position": [0, 0, 0] }""";

    [Fact]
    public void FiveHitsBringTheBarDownByFifthsAndTheFifthFellsTheGuardForGood()
    {
        using var w = new HazardWorld();
        var guard = w.Build(Guard)["guard"];
        var police = guard.GetComponent<ProcessPolice_Zelvar>()!;
        var movement = guard.GetComponent<RandomMovement_Zelvar>()!;
        var sight = guard.GetComponent<FieldOfView_Zelvar>()!;
        var key = new GameObject("Key");
        key.SetActive(false);
        // The key is hidden first, so finding it active at the end shows that the fall revealed
        // it.
        police.Key = key;
        w.Seconds(0.1);
        Assert.False(police.uiFieldHP!.GameObject.ActiveSelf, "no bar before the first hit");

        float[] bars = [0.8f, 0.6f, 0.4f, 0.2f, 0f];
        foreach (float bar in bars)
        {
            Assert.False(movement.isDie);
            // Each call passes 3 yet the bar drops by one fifth, from 1 to 0.8 on the first; if
            // the amount counted, two hits would already exceed five points.
            police.GetDmg(3);
            Assert.Equal(bar, police.uiFieldHP.FillAmount, 3);
        }

        Assert.True(police.uiFieldHP.GameObject.ActiveSelf);
        Assert.True(movement.isDie);
        Assert.True(sight.isDie);
        Assert.True(key.ActiveSelf, "the key it guarded shows");
        // Asks for the attack volume after death, to show that the request is refused.
        police.SetAttackVolume(true);
        Assert.False(police.ColliderAttack!.Enabled, "a fallen guard strikes no more");
    }
}
