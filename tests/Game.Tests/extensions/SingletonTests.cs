/*
 * Tests two singleton bases with small private subclasses. Singleton holds whichever component was
 * created last and is empty before that, while AutoInstantiateSingleton creates its own object on
 * first access. Instances belong to the running host, so each test starts one first, and
 * destruction is checked only after a step has carried it out.
 */
using YeldExtension.Common;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Extensions;

public sealed class SingletonTests
{
    private sealed class Audio : Singleton<Audio>
    {
        public Audio? insAtSetUp;
        /// <summary>
        /// Captures Ins during set-up, which shows that the instance is stored before SetUp runs
        /// and may be used from inside it.
        /// </summary>
        protected override void SetUp() => insAtSetUp = Ins;
    }

    private sealed class Helpers : AutoInstantiateSingleton<Helpers>
    {
        /// <summary>
        /// Counts set-ups, so that repeated access can be shown to initialise the object only once.
        /// </summary>
        public int setUps;
        protected override void SetUp() => setUps++;
    }

    [Fact]
    public void SingletonIsEmptyUntilCreatedAndStoresItselfBeforeSetUp()
    {
        using var host = new HeadlessHost();
        Assert.Null(Audio.Ins);

        var audio = new GameObject("Audio").AddComponent<Audio>();

        Assert.Same(audio, Audio.Ins);
        Assert.Same(audio, audio.insAtSetUp);
    }

    [Fact]
    public void DestroyingAnOlderSingletonKeepsTheNewerInstance()
    {
        using var host = new HeadlessHost();
        var older = new GameObject("Old").AddComponent<Audio>();
        var newer = new GameObject("New").AddComponent<Audio>();

        // The newer component has already taken over Ins, so the older one's destruction must
        // clear it only if it still points to the older one.
        GameObject.Destroy(older.GameObject);
        host.Step();
        Assert.Same(newer, Audio.Ins);

        GameObject.Destroy(newer.GameObject);
        host.Step();
        Assert.Null(Audio.Ins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NeedDontDestroyDecidesWhetherTheSingletonSurvivesASceneLoad(bool keep)
    {
        using var host = new HeadlessHost();
        host.AddScene("Next", _ => { });
        var go = new GameObject("Audio");
        Audio audio;
        // needDontDestroy is read as the component wakes, so it has to be set before the batch
        // ends.
        using (host.Context.Lifecycle.BeginBatch())
        {
            audio = go.AddComponent<Audio>();
            audio.needDontDestroy = keep;
        }

        host.Context.Scenes.Load("Next");
        host.Step();

        Assert.Equal(keep, audio.IsAlive);
        // When the object goes with its scene, Ins must become null and not keep pointing to a
        // dead component.
        Assert.Equal(keep, Audio.Ins is not null);
    }

    [Fact]
    public void AutoInstantiateCreatesOneKeptAliveObjectOnFirstAccess()
    {
        using var host = new HeadlessHost();

        var helpers = Helpers.Instance;

        Assert.Equal("(Singleton) Helpers", helpers.GameObject.Name);
        Assert.Same(host.Context.Scenes.KeepAlive, helpers.GameObject.Scene);
        Assert.Same(helpers, Helpers.Instance);
        Assert.Equal(1, helpers.setUps);
    }

    private sealed class SelfReaching : AutoInstantiateSingleton<SelfReaching>
    {
        public SelfReaching? seenInAwake;
        /// <summary>
        /// Reads Instance while the first access is still creating this object. Without finding the
        /// waking component, that read would create another object, whose Awake would do the same
        /// again.
        /// </summary>
        protected override void Awake() => seenInAwake = Instance;
    }

    [Fact]
    public void AnInstanceThatReachesInstanceWhileWakingFindsItselfInsteadOfCreatingAnother()
    {
        using var host = new HeadlessHost();

        var created = SelfReaching.Instance;

        Assert.Same(created, created.seenInAwake);
        Assert.Single(GameObject.FindAllOfType<SelfReaching>());
    }

    [Fact]
    public void AutoInstantiateCreatesAgainAfterItsObjectWasDestroyed()
    {
        using var host = new HeadlessHost();
        var first = Helpers.Instance;

        GameObject.Destroy(first.GameObject);
        host.Step();

        // A destroyed instance must not be handed out again: the next access builds a new one, and
        // that one is alive.
        Assert.NotSame(first, Helpers.Instance);
        Assert.True(Helpers.Instance.IsAlive);
    }
}
