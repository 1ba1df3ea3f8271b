/*
 * Checks the toy collection from three sides: counting pick-ups, spending the free booster they
 * earn, and placing the missing toys in a map. Collection builds a ToysCollectManager with its bar
 * and hands it to the popups of a GameDriver miniature, so a toy count can change what a reward
 * button does. Counts are saved in the prefs under the toy kind's name, and the bar shows them as
 * text such as "2/3". The map test needs no bar: it writes a saved count and lets ToysInMap spawn
 * from it.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Level.Toys;

public class ToyCollectionTests
{
    private sealed class Marks
    {
        public readonly GameObject Plus = new("PlusOne"), Ad = new("Ad");
    }

    // The toy bar on a canvas, the double jump's badge and "AD" mark, handed to the popups of a miniature.
    private static (ToysCollectManager Toys, Marks DoubleJump) Collection(GameDriver w)
    {
        var toys = new GameObject("Toys").AddComponent<ToysCollectManager>();
        var marks = new Marks();
        // Starts hidden, so a badge seen later was switched on by the collected toys.
        marks.Plus.SetActive(false);
        toys.PlusOneDoubleJumpText = marks.Plus;
        toys.AdIconDoubleJump = marks.Ad;
        // Fills toyList in the order Crown, Robot, Xylophone; the tests rely on this when they
        // read index 0 or 1.
        ToyBar.Build(toys, UiKit.Node(UiKit.Canvas("Hud", 0).RectTransform, "Bar", Spot.Centre(300, 60)));
        // Without this link the popups would not know of the free use the toys earned.
        w.Popups.toys = toys;
        return (toys, marks);
    }

    [Fact]
    public void ThreeCrownsPayForTheNextDoubleJumpWithoutAVideoAndTheBadgeGoes()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true, withEvents: true);
        // Opens the way to the video prompt. The prompt staying shut on the first call then means
        // the free jump paid for it, and the last assert shows that it does open once the free
        // jump is spent.
        w.Popups.isShowPopupWatch = true;
        w.Popups.isOffAds = false;
        var (toys, badge) = Collection(w);
        for (int i = 0; i < 3; i++) toys.IncreaseToyCollect(ToyType.Crown);
        Assert.True(badge.Plus.ActiveSelf);
        Assert.False(badge.Ad.ActiveSelf);
        Assert.Equal("3/3", toys.toyList[0].currentCollectedCountText!.Value);

        w.Popups.Rw_DoubleJump(false);
        Assert.Equal(1, w.Stage.DoubleJumps);
        Assert.Null(w.Provider.Overlay);
        Assert.False(w.Popups.listPopups[(int)PopupName_Zelvar.watchAds]!.ActiveSelf);
        Assert.False(toys.oneFreeDoubleJump);
        Assert.False(badge.Plus.ActiveSelf);
        Assert.True(badge.Ad.ActiveSelf);
        w.Seconds(1f);
        Assert.Equal("double_jump", w.Analytics.Param("booster_free_reward", "type"));

        // The free use is spent: the next one asks again.
        w.Popups.Rw_DoubleJump(false);
        Assert.True(w.Popups.listPopups[(int)PopupName_Zelvar.watchAds]!.ActiveSelf);
    }

    /// <summary>
    /// Five Robots are picked up but the count stops at 3, while PoliceCar has no slot on the bar
    /// and leaves its saved count at 0. A restart clears the count and the text but not the earned
    /// booster.
    /// </summary>
    [Fact]
    public void AKindCountsToThreeAndKindsOffTheBarNotAtAll()
    {
        using var w = GameDriver.Miniature();
        var (toys, _) = Collection(w);
        for (int i = 0; i < 5; i++) toys.IncreaseToyCollect(ToyType.Robot);
        toys.IncreaseToyCollect(ToyType.PoliceCar);

        Assert.Equal(3, w.Context.Prefs.GetInt("Robot", 0));
        Assert.Equal("3/3", toys.toyList[1].currentCollectedCountText!.Value);
        Assert.Equal(0, w.Context.Prefs.GetInt("PoliceCar", 0));
        Assert.True(toys.oneFreeJetpack);

        toys.RestartToyCollect();
        Assert.Equal(0, w.Context.Prefs.GetInt("Robot", 0));
        Assert.Equal("0/3", toys.toyList[1].currentCollectedCountText!.Value);
        // A free booster earned stays until it is used.
        Assert.True(toys.oneFreeJetpack);
    }

    [Fact]
    public void AMapChangeRefillsTheSameSlotsAndPickUpsAndRestartsAfterTheFirstMakeNoGarbage()
    {
        using var w = GameDriver.Miniature();
        var (toys, _) = Collection(w);
        // Copies the references, so the later comparison shows that the same slot objects are
        // still in the list and were not rebuilt.
        var slots = toys.toyList.ToArray();
        toys.IncreaseToyCollect(ToyType.Xylophone);
        toys.RestartToyCollect();

        // Only a Xylophone was picked up as a warm-up, so the first Crown falls inside the
        // measured part and must not allocate either. A kind reaches just 1 before each restart,
        // so no booster is earned here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            toys.IncreaseToyCollect(ToyType.Xylophone);
            toys.IncreaseToyCollect(ToyType.Crown);
            toys.RestartToyCollect();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(slots, toys.toyList);
        Assert.All(slots, s => Assert.True(s.IsAlive));
        Assert.Equal([ToyType.Crown, ToyType.Robot, ToyType.Xylophone], slots.Select(s => s.toyType));
        Assert.All(slots, s => Assert.Equal("0/3", s.currentCollectedCountText!.Value));
        Assert.True(w.Context.Log.Contains("Collected toy: Xylophone, total collected: 1"));
    }

    /// <summary>
    /// Three kinds with three toys each make 9, less the Crowns already found: 2 found leaves 7,
    /// and 3 found leaves 6 with no Crown among them.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(2, 7)]
    [InlineData(3, 6)]
    public void AMapShowsTheToysStillMissingEachAtAPlaceOfItsOwn(int crownsFound, int expected)
    {
        using var host = new Zelvar.Engine.Backends.HeadlessHost();
        host.Context.Prefs.SetInt("Crown", crownsFound);
        var map = new GameObject("Toys");
        var spawner = map.AddComponent<ToysInMap>();
        // Twelve points for at most 9 toys, each at a different x, so a repeated position would
        // mean two toys sharing a point.
        for (int i = 0; i < 12; i++)
        {
            var point = new GameObject("Point" + i);
            point.Transform.Position = new Vector3(i * 5f, 1f, 0f);
            spawner.toysSpawnPositions.Add(point.Transform);
        }
        foreach (var kind in new[] { ToyType.Crown, ToyType.Robot, ToyType.Xylophone })
            spawner.toyTemplateList.Add(new ToysInMap.Template
            {
                toyType = kind,
                prefab = new Prefab("Toy" + kind, go => go.AddComponent<ToyCollect>().toyType = kind),
            });
        // The saved count, the points and the templates must be in place before this, as these
        // steps are when the toys get spawned.
        host.Step(2);

        Assert.Equal(expected, spawner.toysSpawnedList.Count);
        Assert.Equal(3 - crownsFound, spawner.toysSpawnedList.Count(t => t.toyType == ToyType.Crown));
        Assert.Equal(expected, spawner.toysSpawnedList.Select(t => t.Transform.Position).Distinct().Count());
        Assert.True(host.Context.Log.Contains("Toy spawning complete."));
    }
}
