/*
 * Checks the looks and animation states of the hider, seeker and static models: ghost,
 * show-through, hiding, the fade after death, and which state may replace which. Model builds a
 * host and a hider whose pieces share one material, fills the model's lists and then steps twice,
 * so the first frames already see the full lists. The tests change a look, read the materials the
 * renderers use at that moment and compare them with the shared one, which must stay untouched.
 * Two tests also require that repeated changes allocate no memory.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_BaseModelController_ZelvarTests
{
    /// <summary>
    /// The test that receives the host has to dispose of it. Sharing one material between the
    /// pieces makes a write to the original visible through the third value.
    /// </summary>
    private static (HeadlessHost Host, MC_HiderAnimModelController_Zelvar Model, Material Shared) Model(bool withSkin = false)
    {
        var host = new HeadlessHost();
        var shared = new Material("Body") { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        var go = new GameObject("Model");
        var model = go.AddComponent<MC_HiderAnimModelController_Zelvar>();
        for (int i = 0; i < 2; i++)
        {
            var piece = new GameObject("Piece" + i);
            piece.Transform.SetParent(go.Transform, false);
            var r = piece.AddComponent<MeshRenderer>();
            r.SharedMaterial = shared;
            model.render.Add(r);
        }
        if (withSkin)
        {
            var hat = new GameObject("Hat");
            hat.Transform.SetParent(go.Transform, false);
            var r = hat.AddComponent<MeshRenderer>();
            r.SharedMaterial = shared;
            // The hat is put in skinObject, while AllMaterials reads skinExtraObject, so it is
            // found there only if the model itself has carried it over.
            model.skinObject.Add(r);
        }
        host.Step(2);
        return (host, model, shared);
    }

    /// <summary>
    /// Evaluated lazily: each enumeration asks the renderers again, so materials swapped in the
    /// meantime are seen.
    /// </summary>
    private static IEnumerable<Material> AllMaterials(MC_BaseModelController_Zelvar m)
    {
        foreach (var r in m.render) yield return r.GetSharedMaterial(0);
        foreach (var r in m.skinExtraObject) yield return r.GetSharedMaterial(0);
    }

    [Fact]
    public void GhostLookIsHalfTransparentAndTurningItOffRestoresAnOpaqueMaterial()
    {
        var (host, model, shared) = Model(withSkin: true);
        using var _ = host;
        model.SetInvisible(true);
        // Two pieces and the hat. The count comes first because the loop below would also pass on
        // a list that lacks the hat.
        Assert.Equal(3, AllMaterials(model).Count());
        foreach (var m in AllMaterials(model))
        {
            Assert.Equal(0.51f, m.Color.A, 3);
            Assert.Equal(1f, m.GetFloat("_Surface"));
            Assert.Equal(10f, m.GetFloat("_DstBlend"));
            Assert.False(m.ZWrite);
            Assert.True(m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
            Assert.Equal(Material.TransparentQueue, m.EffectiveRenderQueue);
            Assert.Equal(BlendMode.Premultiplied, m.Blend);
        }
        // The ghost look has to be written to copies; the material the pieces started with keeps
        // its full alpha.
        Assert.Equal(1f, shared.Color.A);
        model.SetInvisible(false);
        foreach (var m in AllMaterials(model))
        {
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), m.Color);
            Assert.Equal(0f, m.GetFloat("_Surface"));
            Assert.Equal(0f, m.GetFloat("_DstBlend"));
            Assert.True(m.ZWrite);
            Assert.False(m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
            // The queue is back at -1 and not at some fixed number, so no override from the ghost
            // look remains.
            Assert.Equal(-1, m.RenderQueue);
            Assert.False(m.IsTransparent);
        }
    }

    [Fact]
    public void ShowThroughWallsReachesSkinPiecesAndTheirColourWaitsForSetUp()
    {
        var (host, model, shared) = Model(withSkin: true);
        using var _ = host;
        model.SetSeeThroughWall(true);
        model.SetSeeThroughWallColor(new Color(1f, 0f, 0f, 0.5f));
        // No step lies between the calls and these checks, so both the switch and the colour have
        // to reach the materials at once, the hat's included.
        Assert.All(AllMaterials(model), m => Assert.True(m.AlwaysShow));
        Assert.All(AllMaterials(model), m => Assert.Equal(new Color(1f, 0f, 0f, 0.5f), m.AlwaysShowColor));
        Assert.False(shared.AlwaysShow);
        model.SetSeeThroughWall(false);
        Assert.All(AllMaterials(model), m => Assert.Equal(0f, m.GetFloat("_UseAlwayShow")));
    }

    [Fact]
    public void ReturningToThePoolClearsTheGhostAndShowThroughLooks()
    {
        var (host, model, _) = Model();
        // The name _ already serves as the discard in the line above, so the local that disposes
        // of the host is called __.
        using var __ = host;
        model.SetInvisible(true);
        model.SetSeeThroughWall(true);
        model.TurnOnOff(false);
        // Going back to the pool also switches the renderers hidden just before on again, so the
        // next user gets a visible model in its plain look.
        model.TurnOffObject();
        Assert.All(model.render, r => Assert.True(r.Enabled));
        Assert.All(AllMaterials(model), m => Assert.False(m.AlwaysShow || m.IsTransparent));
    }

    /// <summary>
    /// The columns are the current state, the one asked for and the one expected. Hit gives way to
    /// Die but not to Run, Die and Win hold their ground, and Idle and Run give way.
    /// </summary>
    [Theory]
    [InlineData(AnimGenericStateWimzy.Hit, AnimGenericStateWimzy.Run, AnimGenericStateWimzy.Hit)]
    [InlineData(AnimGenericStateWimzy.Hit, AnimGenericStateWimzy.Die, AnimGenericStateWimzy.Die)]
    [InlineData(AnimGenericStateWimzy.Die, AnimGenericStateWimzy.Idle, AnimGenericStateWimzy.Die)]
    [InlineData(AnimGenericStateWimzy.Win, AnimGenericStateWimzy.Run, AnimGenericStateWimzy.Win)]
    [InlineData(AnimGenericStateWimzy.Idle, AnimGenericStateWimzy.Run, AnimGenericStateWimzy.Run)]
    [InlineData(AnimGenericStateWimzy.Run, AnimGenericStateWimzy.Hit, AnimGenericStateWimzy.Hit)]
    public void HiderStateRules(AnimGenericStateWimzy from, AnimGenericStateWimzy asked, AnimGenericStateWimzy expected)
    {
        var (host, model, _) = Model();
        using var __ = host;
        // Sets the state directly, so the starting point does not pass through the rules being
        // tested.
        model.curState = from;
        model.SetAnimation((int)asked);
        Assert.Equal(expected, model.curState);
    }

    [Fact]
    public void EverySecondEndOfTheHomeIdleStartsARandomOne()
    {
        var (host, model, _) = Model();
        using var __ = host;
        var seen = new List<string>();
        model.OnEvent = seen.Add;
        // The counter goes from 0 to 1 and back to 0 on the second event. Both events are still
        // passed on to the listener.
        model.OnAnimationEvent("EndHomeIdle");
        Assert.Equal(1, model.numRunAnim);
        model.OnAnimationEvent("EndHomeIdle");
        Assert.Equal(0, model.numRunAnim);
        Assert.Equal(["EndHomeIdle", "EndHomeIdle"], seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HiderFadesAfterDeathOnlyWithACallback(bool withCallback)
    {
        var (host, model, _) = Model();
        using var __ = host;
        bool done = false;
        // The callback is what enables the fade: without it the model stays visible at full alpha,
        // and with it the renderers are off and the alpha is 0 when the callback has run.
        if (withCallback) model.ExtraSetting([0, (Action)(() => done = true)]);
        model.OnAnimationEvent("Die");
        // 240 frames have to cover any wait before the fade as well as the fade itself.
        host.Step(240);
        Assert.Equal(withCallback, done);
        Assert.All(model.render, r => Assert.Equal(!withCallback, r.Enabled));
        Assert.All(AllMaterials(model), m => Assert.Equal(withCallback ? 0f : 1f, m.Color.A, 3));
    }

    [Theory]
    [InlineData("ghost")]
    [InlineData("see-through")]
    [InlineData("see-through colour")]
    [InlineData("on and off")]
    [InlineData("fade after death")]
    public void ALookChangedAgainInPlayMakesNoGarbage(string change)
    {
        var (host, model, _) = Model(withSkin: true);
        using var __ = host;
        int fades = 0;
        // The callback and the actions below are created before measuring starts, so their own
        // allocations are not counted. Each action changes a look and then undoes it, so it can be
        // repeated from the same state.
        model.ExtraSetting([0, (Action)(() => fades++)]);
        Action happen = change switch
        {
            "ghost" => () => { model.SetInvisible(true); host.Step(1); model.SetInvisible(false); host.Step(1); },
            "see-through" => () => { model.SetSeeThroughWall(true); host.Step(1); model.SetSeeThroughWall(false); host.Step(1); },
            "see-through colour" => () => { model.SetSeeThroughWallColor(Color.Red); host.Step(1); model.SetSeeThroughWallColor(Color.Blue); host.Step(1); },
            "on and off" => () => { model.TurnOnOff(false); host.Step(1); model.TurnOnOff(true); host.Step(1); },
            _ => () => { model.OnAnimationEvent("Die"); host.Step(240); model.TurnOnOff(true); },
        };

        // Two rounds run unmeasured to take up costs that arise only once, such as compilation and
        // first-time copies. The measurement then covers three rounds and counts only what this
        // thread allocates.
        happen();
        happen();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) happen();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two unmeasured and three measured rounds give five fades, which proves that the fade
        // really ran each time. The other changes must not call back at all.
        Assert.Equal(change == "fade after death" ? 5 : 0, fades);
    }

    [Fact]
    public void ASeekersAttackLayerFadesOutAgainWithoutGarbage()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Seeker");
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("Seeker");
        controller.AddLayer("Base");
        // Added second, so it has index 1, the one read at the end.
        controller.AddLayer("Attack", 0f);
        animator.Controller = controller;
        var model = go.AddComponent<MC_SeekerAnimModelController_Zelvar>();
        host.Step(2);
        // The event and the 40 frames after it belong together, so memory allocated while the
        // layer fades is measured too and not only that of the call.
        void AttackEnds()
        {
            model.OnAnimationEvent("EndAttack");
            host.Step(40);
        }

        AttackEnds();
        AttackEnds();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) AttackEnds();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, animator.GetLayerWeight(1), 3);
    }

    [Fact]
    public void StaticModelRefusesExtraSettings()
    {
        using var host = new HeadlessHost();
        var model = new GameObject("Crate").AddComponent<MC_StaticModelController_Zelvar>();
        // The static model throws instead of ignoring the settings, so a caller must not send them
        // without knowing which kind of model it holds.
        Assert.Throws<NotImplementedException>(() => model.ExtraSetting([1]));
    }
}
