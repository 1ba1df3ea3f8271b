/*
 * Checks the order in which SwitchCharManager puts away what the character holds, swaps the skin's
 * objects and gives the held things back. One recording double plays the items, the booster and
 * the weapon, so their calls fall into a single list and the order across all three can be
 * compared as text. Switcher wires that double into a manager with three skins, after the test has
 * opened an engine context. The last test leaves the wiring out and reads the complaint from the
 * log.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player.Skins;

public sealed class SwitchCharManagerTests
{
    private sealed class Held : ISwitchCharItems, ISwitchCharBooster, ISwitchCharFire
    {
        /// <summary>
        /// Methods add a line here, property setters do not, so changes to CountFood and isFiring
        /// are checked by value and not by order.
        /// </summary>
        public readonly List<string> Calls = new();
        public bool isHaveWoodenPlank { get; set; }
        public bool isHaveRocket { get; set; }
        /// <summary>
        /// Starts at 1, and isFiring at true, so that a switch which resets them to 0 and false can
        /// be told from one that leaves them alone.
        /// </summary>
        public int CountFood { get; set; } = 1;
        public bool IsJetPackInUse { get; set; }
        public bool isFiring { get; set; } = true;
        public ChangeSkinPriority? Items;
        public GameObject?[]? Wings;

        public void DisableBall() => Calls.Add("hide ball");
        public void DisableWoodenPlankSwitchChar() => Calls.Add("hide plank");
        public void SwitchCharChangeItems(ChangeSkinPriority skin) { Items = skin; Calls.Add("items"); }
        public void SetUseRocket(bool on) => Calls.Add("arm " + on);
        public void EnableWoodenPlankSwitchChar() => Calls.Add("take plank");
        public void FinishBoosterSwitchChar() => Calls.Add("end flight");
        public void SwitchWings(Animator?[] newWingAnims, GameObject?[] newWings) { Wings = newWings; Calls.Add("wings"); }
        public void TurnBoosterSwitchChar() => Calls.Add("fly again");
    }

    private static (SwitchCharManager, Held) Switcher(bool plank = false, bool rocket = false, bool flying = false)
    {
        var held = new Held { isHaveWoodenPlank = plank, isHaveRocket = rocket, IsJetPackInUse = flying };
        var go = new GameObject("Player");
        var switcher = go.AddComponent<SwitchCharManager>();
        // Each skin gets its own wing array, so comparing references proves which skin's wings
        // were passed on.
        for (int i = 0; i < 3; i++) switcher.changeSkinList.Add(new ChangeSkinPriority { name = "skin" + i, jetpack = [new GameObject("wing" + i)] });
        switcher.playReferences = held;
        switcher.boosterPlayer = held;
        switcher.playerFire = held;
        switcher.capsule = go.AddComponent<CharacterController>();
        return (switcher, held);
    }

    /// <summary>
    /// Each row lists the whole expected call sequence. With everything held, the putting away
    /// comes before "items,wings" and the giving back after it, so nothing is armed or taken up
    /// while the old skin's objects are still in use.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "items,wings")]
    [InlineData(true, false, false, "hide plank,items,wings,take plank")]
    [InlineData(false, true, false, "hide ball,items,wings,arm True")]
    [InlineData(false, false, true, "end flight,items,wings,fly again")]
    [InlineData(true, true, true, "hide ball,end flight,hide plank,items,wings,arm True,fly again,take plank")]
    public void WhatTheCharacterHoldsMovesToTheNewSkinsObjects(bool plank, bool rocket, bool flying, string calls)
    {
        using var ctx = new EngineContext();
        var (switcher, held) = Switcher(plank, rocket, flying);
        switcher.SwitchChar(2);

        Assert.Equal(calls, string.Join(",", held.Calls));
        Assert.Same(switcher.changeSkinList[2], held.Items);
        Assert.Same(switcher.changeSkinList[2].jetpack, held.Wings);
        Assert.True(ctx.Log.Contains("Switch Char 2"));
        // An armed launcher is reloaded from nothing: a new food ball must be taken.
        Assert.Equal(rocket ? 0 : 1, held.CountFood);
        Assert.Equal(!rocket, held.isFiring);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheCapsuleComesBackOnlyToAPlayerWhoMayMove(bool ableToMove, bool capsuleOn)
    {
        using var ctx = new EngineContext();
        var gm = new GameObject("GameManager").AddComponent<MC_GameManager_Zelvar>();
        gm.playerAbleToMove = ableToMove;
        var (switcher, _) = Switcher();
        // Starting from a disabled capsule makes the true row prove that the switch turns it on;
        // the false row proves that it stays off.
        switcher.capsule!.Enabled = false;
        switcher.SwitchChar(1);
        Assert.Equal(capsuleOn, switcher.capsule.Enabled);
    }

    [Fact]
    public void WithoutTheCarriedItemsTheSwitchStillHappensAndSaysWhatIsMissing()
    {
        using var ctx = new EngineContext();
        var switcher = new GameObject("Player").AddComponent<SwitchCharManager>();
        // Nothing was wired, so a null dereference would throw here before the log is read.
        switcher.SwitchChar(0);
        Assert.True(ctx.Log.Contains("Switch Char 0"));
        Assert.True(ctx.Log.Contains("PlayReferences_Zelvar is null!"));
    }
}
