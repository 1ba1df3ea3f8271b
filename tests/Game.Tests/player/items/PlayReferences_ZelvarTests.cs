/*
 * Pins down the rules for what the player can carry at once and what each change does to models,
 * walking speed and animator layers. Each test builds its own ItemWorld, takes items through
 * SetDataPlayer or an item's ActionInteract, and then reads the flags, the model objects and the
 * controller. GetDataPlayer asks for an item, RemoveKey uses one up and ResetData stands for a
 * placement. The last group of tests runs the same actions repeatedly and requires that the thread
 * allocates nothing after a first warm-up.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Tests.Level;

namespace Zelvar.Game.Tests.Player.Items;

public sealed class PlayReferences_ZelvarTests
{
    [Theory]
    [InlineData(typeKey_Zelvar.key)]
    [InlineData(typeKey_Zelvar.box)]
    [InlineData(typeKey_Zelvar.boxJump)]
    [InlineData(typeKey_Zelvar.Valve)]
    [InlineData(typeKey_Zelvar.WoodenPlank)]
    [InlineData(typeKey_Zelvar.Torch)]
    public void ASecondOfAKindIsRefusedAndChangesNothing(typeKey_Zelvar kind)
    {
        using var w = new ItemWorld();
        Assert.True(w.Items.SetDataPlayer(kind));
        // Speed and models are recorded after the first take, so a difference later can come only
        // from the refused second one.
        float speed = w.World.Controller.moveSpeed;
        var shown = Shown(w.Items);
        Assert.False(w.Items.SetDataPlayer(kind));
        Assert.True(w.Items.HasItem(kind));
        Assert.Equal(speed, w.World.Controller.moveSpeed);
        Assert.Equal(shown, Shown(w.Items));
    }

    [Theory]
    [InlineData(typeKey_Zelvar.GreenPill, typeKey_Zelvar.RedPill)]
    [InlineData(typeKey_Zelvar.RedPill, typeKey_Zelvar.RedPill)]
    [InlineData(typeKey_Zelvar.BluePill, typeKey_Zelvar.GreenPill)]
    public void APillIsRefusedWhileAnyPillIsCarried(typeKey_Zelvar first, typeKey_Zelvar second)
    {
        using var w = new ItemWorld();
        Assert.True(w.Items.SetDataPlayer(first));
        Assert.False(w.Items.SetDataPlayer(second));
        Assert.True(w.Items.HasItem(first));
        // In the red and red case the refused pill is the one already carried, so HasItem is
        // rightly true and this check is left out.
        if (second != first) Assert.False(w.Items.HasItem(second));
    }

    [Fact]
    public void FoodNeedsTheRocketArmedAndAnEmptyLauncher()
    {
        using var w = new ItemWorld();
        // Without an armed rocket the food is refused and the count stays 0. After arming, one
        // food goes in, and the next is refused because the count is already 1.
        Assert.False(w.Items.SetDataPlayer(typeKey_Zelvar.food));
        Assert.Equal(0, w.Items.CountFood);
        Assert.True(w.Items.SetDataPlayer(typeKey_Zelvar.rocket));
        Assert.True(w.Items.SetDataPlayer(typeKey_Zelvar.food));
        Assert.Equal(1, w.Items.CountFood);
        Assert.True(w.Items.rocket!.ActiveSelf);
        Assert.False(w.Items.SetDataPlayer(typeKey_Zelvar.food));
        Assert.Equal(1, w.Items.CountFood);
    }

    [Fact]
    public void CheckingForABoxPutsTheCarriedBoxDownOnce()
    {
        using var w = new ItemWorld();
        var animator = w.World.Animator;
        Assert.True(w.Items.SetDataPlayer(typeKey_Zelvar.box));
        Assert.Equal(MC_PlayerMoveController_Zelvar.CarrySpeed, w.World.Controller.moveSpeed);
        Assert.Equal(1f, animator.GetLayerWeight(BabyAnimatorParameters.CarryLayer));
        Assert.True(w.Items.boxGame!.ActiveSelf);

        // Asking for the box is not a plain query: it answers true and also clears the flag, hides
        // the model, changes the speed and switches the carry layer off. The second ask below
        // therefore finds nothing and answers false.
        Assert.True(w.Items.GetDataPlayer(typeKey_Zelvar.box));
        Assert.False(w.Items.isHaveBox);
        Assert.False(w.Items.boxGame.ActiveSelf);
        Assert.Equal(MC_PlayerMoveController_Zelvar.PutDownSpeed, w.World.Controller.moveSpeed);
        Assert.Equal(0f, animator.GetLayerWeight(BabyAnimatorParameters.CarryLayer));
        Assert.False(w.Items.GetDataPlayer(typeKey_Zelvar.box));
    }

    [Fact]
    public void CarryingSomethingBulkySlowsTheWalk()
    {
        using var w = new ItemWorld();
        float free = Distance(w, 50);
        w.Items.SetDataPlayer(typeKey_Zelvar.WoodenPlank);
        float carrying = Distance(w, 50);
        // Both walks take 50 steps in the same direction, so their lengths compare directly. If
        // the free walk covered 4 units, the one with the plank must cover less than 3.4.
        Assert.True(carrying < free * 0.85f, $"carrying a plank walked {carrying}, free {free}");
    }

    [Fact]
    public void APlacementKeepsTheShovelAndThePillAndPutsTheRestBack()
    {
        using var w = new ItemWorld();
        var box = w.Item(typeItem_Zelvar.GetKey, typeKey_Zelvar.box, setup: i => i.mapList = MapItemList.box);
        var valve = w.Item(typeItem_Zelvar.GetKey, typeKey_Zelvar.Valve, new Vector3(5f, 1.5f, 30f), setup: i => i.mapList = MapItemList.valve);
        var red = w.Item(typeItem_Zelvar.GetKey, typeKey_Zelvar.boxRed, new Vector3(-5f, 1.5f, 30f), setup: i => i.mapList = MapItemList.colourBox);
        w.Steps(1);
        foreach (var taken in (ItemController_Zelvar[])[box, valve, red])
        {
            // These three come into the hands through the items themselves, while the other kinds
            // below go straight to SetDataPlayer. The test hides each object by hand, so finding
            // it active later proves that ResetData switched it on.
            taken.ActionInteract();
            taken.GameObject.SetActive(false);
        }
        foreach (var kind in (typeKey_Zelvar[])[typeKey_Zelvar.Shovel, typeKey_Zelvar.GreenPill, typeKey_Zelvar.key, typeKey_Zelvar.WoodenPlank, typeKey_Zelvar.Torch])
            w.Items.SetDataPlayer(kind);
        // Guards the test's own setup: without the box, the valve and the red box (colour id 1) in
        // hand, the checks for their loss would prove nothing.
        Assert.True(w.Items.isHaveBox && w.Items.isHaveValve && w.Items.idBoxColor == 1);

        w.Items.ResetData();

        Assert.True(w.Items.isHaveShovel);
        Assert.True(w.Items.isHaveGreenPill);
        Assert.False(w.Items.isHaveKey || w.Items.isHaveBox || w.Items.isHaveValve || w.Items.isHaveWoodenPlank || w.Items.isHaveTorch);
        Assert.Equal(0, w.Items.idBoxColor);
        foreach (var back in (ItemController_Zelvar[])[box, valve, red])
        {
            Assert.True(back.GameObject.ActiveSelf, back.Name + " is back in its place");
            // A returned item must also have its run flag down, besides being visible.
            Assert.False(back.IsRun);
        }
        Assert.Equal(MC_PlayerMoveController_Zelvar.PutDownSpeed, w.World.Controller.moveSpeed);
    }

    [Fact]
    public void APlacementBringsBackOnlyOneOfTwoMissingBoxes()
    {
        using var w = new ItemWorld();
        var a = w.Item(typeItem_Zelvar.GetKey, typeKey_Zelvar.box, setup: i => i.mapList = MapItemList.box);
        var b = w.Item(typeItem_Zelvar.GetKey, typeKey_Zelvar.box, new Vector3(4f, 1.5f, 30f), setup: i => i.mapList = MapItemList.box);
        w.Steps(1);
        // Both boxes are hidden though the player carries only one, so ResetData has two
        // candidates for a single carried box. The one created first is expected back and the
        // other must stay hidden.
        a.GameObject.SetActive(false);
        b.GameObject.SetActive(false);
        w.Items.SetDataPlayer(typeKey_Zelvar.box);
        w.Items.ResetData();
        Assert.True(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheRocketStaysArmedAcrossAPlacementOnlyInABossFight(bool fighting, bool armedAfter)
    {
        using var w = new ItemWorld();
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        roster.mapCur = new GameObject("Zones").AddComponent<BossZones>();
        ((BossZones)roster.mapCur).isFightingBoss = fighting;
        w.Steps(1);
        w.Items.SetDataPlayer(typeKey_Zelvar.rocket);
        w.Items.ResetData();
        Assert.Equal(armedAfter, w.Items.isHaveRocket);
        // The animator layer must agree with the flag: weight 1 while the rocket stays armed, 0
        // once it has been dropped.
        Assert.Equal(armedAfter ? 1f : 0f, w.World.Animator.GetLayerWeight(BabyAnimatorParameters.RocketLayer));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]
    [InlineData(42, 9)]
    [InlineData(-3, 0)]
    public void AnIconIndexOutsideTheListIsClampedIntoIt(int index, int shown)
    {
        using var w = new ItemWorld();
        // Ten slots give valid indices 0 to 9, so 10 and 42 both end at 9 and -3 ends at 0. The
        // icons start hidden, which makes the loop at the end prove that exactly one was switched
        // on.
        w.Items.listItems = new GameObject?[10];
        for (int i = 0; i < 10; i++)
        {
            w.Items.listItems[i] = new GameObject("Icon" + i);
            w.Items.listItems[i]!.SetActive(false);
        }
        w.Items.SetItemUi(index, true);
        for (int i = 0; i < 10; i++) Assert.Equal(i == shown, w.Items.listItems[i]!.ActiveSelf);
    }

    // Taken red 1, green 2, blue 3; the locks compare red 1, green 2, yellow 3, blue 4, so the blue box fits a yellow lock.
    [Theory]
    [InlineData(typeKey_Zelvar.boxRed, 1, typeKey_Zelvar.boxRed)]
    [InlineData(typeKey_Zelvar.boxGreen, 2, typeKey_Zelvar.boxGreen)]
    [InlineData(typeKey_Zelvar.boxBlue, 3, typeKey_Zelvar.boxYellow)]
    public void AColourBoxAnswersOnlyToTheLockOfItsColourId(typeKey_Zelvar taken, int id, typeKey_Zelvar fits)
    {
        using var w = new ItemWorld();
        Assert.True(w.Items.SetDataPlayer(taken));
        Assert.Equal(id, w.Items.idBoxColor);
        // The model array counts from zero while colour ids count from one, 0 meaning no colour
        // box. Blue has id 3 and so shows boxColors[2].
        Assert.True(w.Items.boxColors[id - 1]!.ActiveSelf);
        foreach (var lockKind in (typeKey_Zelvar[])[typeKey_Zelvar.boxRed, typeKey_Zelvar.boxGreen, typeKey_Zelvar.boxYellow, typeKey_Zelvar.boxBlue])
            Assert.Equal(lockKind == fits, w.Items.GetDataPlayer(lockKind));
        // Unlike the plain box, a colour box stays in hand when its lock accepts it. After the
        // matching ask in the loop above, a green box is still refused; RemoveKey is what frees
        // the hands.
        Assert.False(w.Items.SetDataPlayer(typeKey_Zelvar.boxGreen), "one colour box at a time");
    }

    [Fact]
    public void AYellowBoxCannotBeTaken()
    {
        using var w = new ItemWorld();
        Assert.False(w.Items.SetDataPlayer(typeKey_Zelvar.boxYellow));
        Assert.Equal(0, w.Items.idBoxColor);
    }

    [Fact]
    public void AColourBoxUsedUpByItsLockLeavesTheHands()
    {
        using var w = new ItemWorld();
        w.Items.SetDataPlayer(typeKey_Zelvar.boxRed);
        // Using up a colour that is not carried must do nothing: the red box keeps its id 1. Only
        // the matching call below clears the id, hides the model and makes room for another
        // colour.
        w.Items.RemoveKey(typeKey_Zelvar.boxGreen);
        Assert.Equal(1, w.Items.idBoxColor);
        w.Items.RemoveKey(typeKey_Zelvar.boxRed);
        Assert.Equal(0, w.Items.idBoxColor);
        Assert.False(w.Items.boxColors[0]!.ActiveSelf);
        Assert.True(w.Items.SetDataPlayer(typeKey_Zelvar.boxGreen), "another colour box may be taken");
    }

    [Fact]
    public void ADeathDropsTheKeyAndThePlankButNotTheBox()
    {
        using var w = new ItemWorld();
        w.Items.SetDataPlayer(typeKey_Zelvar.key);
        w.Items.SetDataPlayer(typeKey_Zelvar.WoodenPlank);
        w.Items.SetDataPlayer(typeKey_Zelvar.box);
        // The damage call leads to the loss of the items within the same call, as no step is run
        // before the checks.
        w.Processing.Damage(false);
        Assert.False(w.Items.isHaveKey);
        Assert.False(w.Items.key!.ActiveSelf);
        Assert.False(w.Items.isHaveWoodenPlank);
        Assert.True(w.Items.isHaveBox);
    }

    [Fact]
    public void ANewCharactersModelsShowWhatIsCarried()
    {
        using var w = new ItemWorld();
        w.Items.SetDataPlayer(typeKey_Zelvar.key);
        // The old model is held here because the switch replaces the set of models, and the test
        // must still see that the old one was hidden.
        var old = w.Items.key!;
        var set = new ChangeSkinPriority { key = new GameObject("NewKey") };
        // The new key starts hidden, so it can only become visible if the switch carries the held
        // state over to it.
        set.key.SetActive(false);
        w.Items.SwitchCharChangeItems(set);
        Assert.False(old.ActiveSelf);
        Assert.True(set.key.ActiveSelf);
    }

    [Fact]
    public void OverlappingTurnsToATargetEachCallBackOnceAndMakeNoGarbageOnceTheFirstHaveRun()
    {
        using var w = new ItemWorld();
        var model = w.Processing.charactorPl!;
        int turned = 0;
        // The delegate is made once, outside the measured part. Creating one for each turn would
        // itself allocate and spoil the count.
        Action count = () => turned++;
        // A second turn starts while the first still holds: both call back, and the model ends facing ahead again.
        void TwoShots()
        {
            w.Items.LockAtTarget(Vec3.Right, count);
            // Half a second is short enough for the first turn to be still in progress when the
            // second begins; the 2 seconds after that let both finish.
            w.Seconds(0.5f);
            w.Items.LockAtTarget(Vec3.Left, count);
            w.Seconds(2f);
        }
        TwoShots();
        Assert.Equal(2, turned);
        Assert.Equal(0f, model.LocalEulerAngles.Y, 1);

        // The first TwoShots has already paid for any one-time allocation, so the two that follow
        // must add exactly zero bytes on this thread. With two callbacks per run, three runs give
        // the 6 expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TwoShots();
        TwoShots();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, turned);
        Assert.Equal(0f, model.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void AShotSettlesAndTheLauncherIsReadyAgainWithoutMakingGarbageAfterTheFirst()
    {
        using var w = new ItemWorld();
        var fire = w.World.PlayerObject.GetComponent<MC_PlayerFire_Zelvar>()!;
        void Shoot()
        {
            // The target is worked out from the current position for each shot, so the aim has the
            // same offset in every round.
            fire.target = w.Position + new Vector3(3f, 1f, 6f);
            fire.Fire();
            Assert.True(fire.isFiring);
            // The turn to the target (0.2 s), then the moment the launcher settles (0.3 s).
            w.Seconds(0.45f);
            Assert.True(fire.isFiring);
            // The two phases add up to 0.5 seconds. At 0.45 the shot is still going, and this
            // further 0.1 brings it to 0.55, past the end.
            w.Seconds(0.1f);
            Assert.False(fire.isFiring);
            w.Seconds(1.5f);
        }
        Shoot();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Shoot();
        Shoot();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Walks the given number of steps and returns the straight distance between start and end with
    /// both points flattened, so a change in height does not count as walking. The player is left
    /// at the new place.
    /// </summary>
    private static float Distance(ItemWorld w, int steps)
    {
        var from = w.Position;
        w.Walk(new Vector2(1f, 0f), steps);
        return Vector3.Distance(Engine.Vec3.Flat(from), Engine.Vec3.Flat(w.Position));
    }

    /// <summary>
    /// Turns the visibility of four models into one string, so that two moments can be compared in
    /// a single assertion. With all four present and only the key shown it reads
    /// True,False,False,False; a missing model leaves its place empty rather than failing.
    /// </summary>
    private static string Shown(PlayReferences_Zelvar items)
    {
        GameObject?[] models = [items.key, items.boxGame, items.woodenPlank, items.torch];
        return string.Join(",", models.Select(m => m?.ActiveSelf));
    }

    /// <summary>
    /// A minimal map for the boss case: its flag can be set by the test, and the zone calls a
    /// placement might make do nothing.
    /// </summary>
    private sealed class BossZones : Behaviour, IMapZones
    {
        public MapType mapType => MapType.Krumm;
        public bool isFightingBoss { get; set; }
        public void TurnZone(int idCheckPoint) { }
        public void ResetItem() { }
        public void TurnOffFullMap() { }
        public void RunActionMap(int idAction) { }
    }

    // Taking an item and giving it up again, or arming and disarming the launcher, round after round.
    [Theory]
    [InlineData(typeKey_Zelvar.key)]
    [InlineData(typeKey_Zelvar.box)]
    [InlineData(typeKey_Zelvar.WoodenPlank)]
    [InlineData(typeKey_Zelvar.Torch)]
    [InlineData(typeKey_Zelvar.RedPill)]
    [InlineData(null)]
    public void TakingAndLosingAnItemAfterTheFirstTimeMakesNoGarbage(typeKey_Zelvar? kind)
    {
        using var w = new ItemWorld();
        w.Context.Log.ReserveCapture();
        void Round()
        {
            // A null kind selects the launcher, which is armed and disarmed through SetUseRocket
            // instead of being taken as an item. The steps after each change let frames run, so
            // garbage made by per-frame work is counted as well.
            if (kind is { } k)
            {
                w.Items.SetDataPlayer(k);
                w.Steps(2);
                w.Items.RemoveKey(k);
            }
            else
            {
                w.Items.SetUseRocket(true);
                w.Steps(2);
                w.Items.SetUseRocket(false);
            }
            w.Steps(2);
        }
        // Two full rounds warm things up, then two more are measured. Anything that allocates on
        // each take, loss or frame shows up in the difference.
        Round();
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the rounds really did something and ended empty-handed. For the launcher
        // the log must hold both the arming and the disarming message.
        if (kind is { } kept) Assert.False(w.Items.HasItem(kept));
        else
        {
            Assert.False(w.Items.isHaveRocket);
            Assert.True(w.Context.Log.Contains("Set Use Rocket : True"));
            Assert.True(w.Context.Log.Contains("Set Use Rocket : False"));
        }
    }
}
