/*
 * Checks the player's animator controller, mostly by driving a live baby rather than by inspecting
 * transitions. A typical test makes its own BabyTestModel, sets parameters, uses PlayUntil to
 * demand a state within a deadline and Play to show that the state holds, then compares state
 * names or event counts. Animator time moves only inside those two calls, so a parameter that has
 * just been set shows its effect only after one of them. PlayerParameters feeds both parameter
 * tests, and BaseStates takes its rows from the controller itself.
 */
using System.Numerics;
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;

namespace Zelvar.Game.Tests.Player.Model;

public sealed class PlayerAnimatorFactoryTests
{
    /// <summary>
    /// This is the full list, so a parameter added to the factory needs a row here as well. Names
    /// are case-sensitive: "Idle" and "idle" are two separate triggers.
    /// </summary>
    public static TheoryData<string, AnimatorParameterType> PlayerParameters => new()
    {
        { "Velocity", AnimatorParameterType.Float },
        { "IsGrounded", AnimatorParameterType.Bool },
        { "ClambUp", AnimatorParameterType.Bool },
        { "Slide", AnimatorParameterType.Bool },
        { "isFly", AnimatorParameterType.Bool },
        { "IsFalling", AnimatorParameterType.Bool },
        { "isTake", AnimatorParameterType.Bool },
        { "IsBack", AnimatorParameterType.Bool },
        { "Jump", AnimatorParameterType.Trigger },
        { "isJumpDown", AnimatorParameterType.Trigger },
        { "Clamb", AnimatorParameterType.Trigger },
        { "Idle", AnimatorParameterType.Trigger },
        { "idle", AnimatorParameterType.Trigger },
        { "Death", AnimatorParameterType.Trigger },
        { "Win", AnimatorParameterType.Trigger },
        { "attackRocket", AnimatorParameterType.Trigger },
        { "idleRocket", AnimatorParameterType.Trigger },
        { "attack", AnimatorParameterType.Trigger },
        { "push", AnimatorParameterType.Trigger },
        { "playerGetToy", AnimatorParameterType.Trigger },
        { "playerFreeFall", AnimatorParameterType.Trigger },
    };

    [Theory]
    [MemberData(nameof(PlayerParameters))]
    public void DeclaresTheParameterWithItsKind(string name, AnimatorParameterType type)
    {
        var c = PlayerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default));
        Assert.Contains(c.Parameters, p => p.Name == name && p.Type == type);
    }

    [Fact]
    public void DeclaresNoParameterTheCharacterCodeDoesNotWrite()
    {
        var c = PlayerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default));
        // Sorting both sides makes the order of declaration irrelevant, while comparing the whole
        // sequences still catches an extra, missing or doubled name.
        var expected = PlayerParameters.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(expected, c.Parameters.Select(p => p.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Tests and game constants address these layers by number, so reordering them in the
    /// controller would switch on the wrong pose. The weight is read before any frame has run.
    /// </summary>
    [Theory]
    [InlineData(RocketLayer, "Rocket")]
    [InlineData(CrouchLayer, "Crouch")]
    [InlineData(CarryLayer, "Carry")]
    public void UpperLayersSitAtTheirNumbersAndStartOff(int index, string name)
    {
        using var model = new BabyTestModel();
        Assert.Equal(index, model.Animator.GetLayerIndex(name));
        Assert.Equal(0f, model.Animator.GetLayerWeight(index));
    }

    // "Velocity" picks the state: the idle variants' values, the run value and back down.
    [Theory]
    [InlineData(0f, BabyStates.Idle)]
    [InlineData(0.1f, BabyStates.IdleLook)]
    [InlineData(0.3f, BabyStates.IdleBounce)]
    [InlineData(1f, BabyStates.Walk)]
    [InlineData(2f, BabyStates.Run)]
    public void VelocityChoosesTheLocomotionState(float velocity, string state)
    {
        // Every row starts from a fresh model, so the value has to lead from the starting state to
        // the expected one within the default 3 seconds.
        using var model = new BabyTestModel();
        model.Animator.SetFloat(Velocity, velocity);
        model.PlayUntil(state);
    }

    [Fact]
    public void IdleVariantValuesSelectDistinctIdleStates()
    {
        using var model = new BabyTestModel();
        var seen = new HashSet<string>();
        // One model goes through all the values, so each variant must also be reachable from the
        // one before it, not just from a fresh start.
        foreach (float v in IdleVariantVelocities)
        {
            model.Animator.SetFloat(Velocity, v);
            // Long enough for the change of variant to take place before the state is read.
            model.Play(0.6f);
            Assert.DoesNotContain(model.State, new[] { BabyStates.Walk, BabyStates.Run });
            seen.Add(model.State!);
        }
        // If two values led to the same state, the set would hold fewer names than there are
        // values.
        Assert.Equal(IdleVariantVelocities.Count, seen.Count);
    }

    [Fact]
    public void RunStartsWhenVelocityRisesAndStopsWhenItFalls()
    {
        using var model = new BabyTestModel();
        model.Play(0.2f);
        Assert.Equal(BabyStates.Idle, model.State);
        model.Animator.SetFloat(Velocity, RunVelocity);
        // The half second includes the blend, because PlayUntil does not return while the layer is
        // in transition.
        model.PlayUntil(BabyStates.Run, 0.5f);
        model.Play(1f);
        Assert.Equal(BabyStates.Run, model.State);
        model.Animator.SetFloat(Velocity, 0f);
        model.PlayUntil(BabyStates.Idle, 0.5f);
    }

    [Fact]
    public void JumpRisesThenFallsThenLandsWhenGroundedAgain()
    {
        using var model = new BabyTestModel();
        model.Play(0.1f);
        model.Animator.SetTrigger(Jump);
        model.Animator.SetBool(IsGrounded, false);
        // About six frames for both the change and its blend, so a longer blend into the jump
        // would fail here.
        model.PlayUntil(BabyStates.Jump, 0.1f);
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.EventJumpUpAudio));
        model.PlayUntil(BabyStates.Fall, 1f);
        // Stays airborne well after the fall has begun, to show that only the ground ends it and
        // not the clip's length.
        model.Play(1.5f);
        Assert.Equal(BabyStates.Fall, model.State);
        model.Animator.SetBool(IsGrounded, true);
        model.PlayUntil(BabyStates.Land, 0.1f);
        model.PlayUntil(BabyStates.Idle, 1f);
    }

    [Fact]
    public void ASecondJumpInTheAirFlipsAndStillLands()
    {
        using var model = new BabyTestModel();
        model.Animator.SetBool(IsGrounded, false);
        model.Animator.SetTrigger(Jump);
        model.PlayUntil(BabyStates.Jump);
        // The first press must have been used up before this one, which waiting for the settled
        // jump ensures. It is this second press during the jump that selects the flip.
        model.Animator.SetTrigger(Jump);
        model.PlayUntil(BabyStates.DoubleJump, 0.3f);
        model.PlayUntil(BabyStates.Fall, 1f);
        model.Animator.SetBool(IsGrounded, true);
        model.PlayUntil(BabyStates.Land, 0.2f);
    }

    [Fact]
    public void WalkingOffALedgeFallsWithoutAJump()
    {
        using var model = new BabyTestModel();
        model.Animator.SetFloat(Velocity, RunVelocity);
        model.PlayUntil(BabyStates.Run);
        model.Animator.SetBool(IsGrounded, false);
        // Jump is never set here, so the fall has to come from this trigger and the lost ground
        // alone.
        model.Animator.SetTrigger(IsJumpDown);
        model.PlayUntil(BabyStates.Fall, 0.4f);
        model.Animator.SetBool(IsGrounded, true);
        model.PlayUntil(BabyStates.Land, 0.2f);
        // Velocity still holds the run value, so landing leads back to the run and not to idle.
        model.PlayUntil(BabyStates.Run, 1f);
    }

    public static TheoryData<string> BaseStates()
    {
        var data = new TheoryData<string>();
        // Reads the states from the real controller, so a state added to the base layer is tested
        // without a change here. Death is left out because the test needs a different state to
        // start from.
        foreach (var s in PlayerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default)).Layers[0].States)
            if (s.Name != BabyStates.Death) data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(BaseStates))]
    public void DeathIsReachedFromEveryState(string state)
    {
        using var model = new BabyTestModel();
        // Enters the state directly, whatever transitions normally lead to it, and the short play
        // lets it run before death is asked for.
        model.Animator.Play(state);
        model.Play(0.1f);
        model.Animator.SetTrigger(Death);
        model.PlayUntil(BabyStates.Death, 0.2f);
        // The player stays dead until told otherwise, and the single event shows that the state
        // was not entered again while it waited.
        model.Play(1.5f);
        Assert.Equal(BabyStates.Death, model.State);
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.DeathEventAnimation));
    }

    [Fact]
    public void RevivalFromDeathPopsBackToIdleAndUsesTheTriggerUp()
    {
        using var model = new BabyTestModel();
        model.Animator.SetTrigger(Death);
        model.Play(1.5f);
        model.Animator.SetTrigger(Idle);
        // The limit is about three frames, so getting up has to be practically a cut, while the
        // way from there to idle may take up to a second.
        model.PlayUntil(BabyStates.Respawn, 0.05f);
        model.PlayUntil(BabyStates.Idle, 1f);
        // A placement while standing also pops, so the trigger never lingers to cut a later jump short.
        model.Animator.SetTrigger(Idle);
        model.Play(0.1f);
        Assert.False(model.Animator.GetTrigger(Idle));
        model.Animator.SetTrigger(Jump);
        model.PlayUntil(BabyStates.Jump, 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndSlideFiresOnceAtTheEndOfTheSlide(bool eventEndsTheSlide)
    {
        using var model = new BabyTestModel();
        model.Events.EndSlideClearsTheBool = eventEndsTheSlide;
        model.Animator.SetBool(Slide, true);
        model.PlayUntil(BabyStates.Slide, 0.3f);
        // Stops short of the clip's end even with the entry time added, where the event must not
        // have fired yet.
        model.Play(model.Clips.Slide.Length * 0.8f);
        Assert.Equal(0, model.Events.Count(BabyAnimationEvents.EndSlide));
        // Runs far past the end. With the bool still held the count must stay at 1, so the event
        // may not repeat while the slide lasts.
        model.Play(3f);
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.EndSlide));
        // The probe's answer to the event is what ends the slide; without it the bool stays true
        // and so does the state.
        Assert.Equal(eventEndsTheSlide ? BabyStates.Idle : BabyStates.Slide, model.State);
    }

    // The second delay makes "idleRocket" arrive after the fire clip is over.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.4f)]
    public void PlayerFireFiresOncePerShot(float idleRocketAfter)
    {
        using var model = new BabyTestModel();
        model.Animator.SetLayerWeight(RocketLayer, 1f);
        model.Play(0.1f);
        // The shots share one model, so a trigger left over from one shot would disturb the next.
        for (int shot = 1; shot <= 3; shot++)
        {
            model.Animator.SetTrigger(AttackRocket);
            model.Play(idleRocketAfter);
            // The count runs on across shots, so it equals the shot's number: 2 after the second,
            // not 1.
            Assert.Equal(shot, model.Events.Count(BabyAnimationEvents.PlayerFire));
            model.Animator.SetTrigger(IdleRocket);
            model.Play(0.4f);
            Assert.Equal(BabyStates.RocketHold, model.Animator.CurrentStateName(RocketLayer));
            // Must hold for the late delay too. A trigger still waiting here could cut the next
            // shot off before it fires.
            Assert.False(model.Animator.GetTrigger(IdleRocket));
        }
        Assert.Equal(3, model.Events.Count(BabyAnimationEvents.PlayerFire));
    }

    [Fact]
    public void PlayerFireComesAtTheLaunchMomentNotWhenTheShotIsAsked()
    {
        using var model = new BabyTestModel();
        model.Animator.SetLayerWeight(RocketLayer, 1f);
        model.Animator.SetTrigger(AttackRocket);
        // Together with the 0.2 s below this brackets the launch: no event by 0.08 s after the
        // trigger, exactly one by about 0.28 s.
        model.Play(0.08f);
        Assert.Equal(0, model.Events.Count(BabyAnimationEvents.PlayerFire));
        model.Play(0.2f);
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.PlayerFire));
    }

    // Weight 0 leaves the base pose alone; weight 1 shows the layer's pose on the joint it owns.
    [Theory]
    [InlineData(CrouchLayer)]
    [InlineData(CarryLayer)]
    public void LayerWeightSwitchesItsPose(int layer)
    {
        using var model = new BabyTestModel();
        var look = BabyLook.Default;
        var hips = model.Joint(BabyJoints.Hips);
        var hand = model.Joint(BabyJoints.HandR);
        model.Play(0.5f);
        float standingHips = hips.LocalPosition.Y;
        // Measured in the root's own space, so Z is how far the hand reaches forward wherever the
        // baby stands.
        float restingHandForward = model.Root.Transform.InverseTransformPoint(hand.Position).Z;
        Assert.InRange(standingHips, look.HipHeight - 0.03f, look.HipHeight + 0.03f);

        model.Animator.SetLayerWeight(layer, 1f);
        model.Play(0.3f);
        float handForward = model.Root.Transform.InverseTransformPoint(hand.Position).Z;
        // Each layer is judged by the joint it moves: crouching must lower the hips by more than
        // 0.08, carrying must bring the hand more than 0.12 forward of its rest.
        if (layer == CrouchLayer) Assert.True(hips.LocalPosition.Y < look.HipHeight - 0.08f, $"hips at {hips.LocalPosition.Y} do not crouch");
        else Assert.True(handForward > restingHandForward + 0.12f, $"hand at {handForward} does not hold anything in front");

        // Both joints are checked after switching off, whichever layer was on, so neither pose may
        // linger.
        model.Animator.SetLayerWeight(layer, 0f);
        model.Play(0.3f);
        Assert.InRange(hips.LocalPosition.Y, look.HipHeight - 0.03f, look.HipHeight + 0.03f);
        Assert.True(model.Root.Transform.InverseTransformPoint(hand.Position).Z < restingHandForward + 0.06f, "the carry pose stays after the layer is off");
    }

    [Fact]
    public void CrouchLayerWalksWhileMoving()
    {
        using var model = new BabyTestModel();
        model.Animator.SetLayerWeight(CrouchLayer, 1f);
        model.Animator.SetFloat(Velocity, RunVelocity);
        // Watches the crouch layer instead of the base layer; the same Velocity value drives both.
        model.PlayUntil(BabyStates.CrouchWalk, 1f, CrouchLayer);
        model.Animator.SetFloat(Velocity, 0f);
        model.PlayUntil(BabyStates.CrouchIdle, 1f, CrouchLayer);
    }

    [Fact]
    public void AStrikeCutShortByIdleStillHidesTheSpoon()
    {
        using var model = new BabyTestModel();
        model.Animator.SetTrigger(Attack);
        // Stops in the middle of the strike, so the idle trigger below has to interrupt it.
        model.Play(0.2f);
        Assert.Equal(BabyStates.Attack, model.State);
        model.Animator.SetTrigger(IdleAfterAction);
        model.PlayUntil(BabyStates.Idle, 1f);
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.StartAttack));
        // The stop event must arrive although the strike was cut short, and must not come twice.
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.StopAttack));
    }

    [Theory]
    [InlineData(Push, BabyStates.Push)]
    [InlineData(PlayerGetToy, BabyStates.GetToy)]
    public void ActionsEndThroughTheirBackToIdleEvent(string trigger, string state)
    {
        using var model = new BabyTestModel();
        model.Animator.SetTrigger(trigger);
        model.PlayUntil(state, 0.5f);
        // Nothing in this test asks for idle. The state's event makes the probe set the trigger,
        // and that leads back.
        model.PlayUntil(BabyStates.Idle, 3f);
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.ChangeAnimBackToIdle));
        // The trigger has to be used up by the return, or it would cut the next action short.
        Assert.False(model.Animator.GetTrigger(IdleAfterAction));
        // Only the toy pick-up gives control back; a push must not raise that event.
        Assert.Equal(state == BabyStates.GetToy ? 1 : 0, model.Events.Count(BabyAnimationEvents.EnableControlAfterCollectToys));
    }

    [Fact]
    public void ToyPickUpHandsControlBackOnlyAtItsEnd()
    {
        using var model = new BabyTestModel();
        model.Animator.SetTrigger(PlayerGetToy);
        // The two plays bracket the end of the clip, from 0.1 s before to 0.1 s after, counted
        // from the trigger. An entry delay of more than about 0.1 s would fail the second count.
        model.Play(model.Clips.GetToy.Length - 0.1f);
        Assert.Equal(0, model.Events.Count(BabyAnimationEvents.EnableControlAfterCollectToys));
        model.Play(0.2f);
        Assert.Equal(1, model.Events.Count(BabyAnimationEvents.EnableControlAfterCollectToys));
    }

    [Fact]
    public void IdleAdvancesTheVariantOncePerLoop()
    {
        using var model = new BabyTestModel();
        // Two and a half loops contain two loop ends, with half a loop to spare on either side.
        // The probe only records this event, so Velocity stays 0 and the same idle keeps looping.
        model.Play(model.Clips.Idle.Length * 2.5f);
        Assert.Equal(2, model.Events.Count(BabyAnimationEvents.IdleAnimationRandom));
    }

    [Fact]
    public void RunningPlaysFootfallsWithAlternatingSounds()
    {
        using var model = new BabyTestModel();
        model.Animator.SetFloat(Velocity, RunVelocity);
        model.PlayUntil(BabyStates.Run);
        // Drops footfalls heard while getting up to speed, so only the settled run is counted.
        model.Events.Sounds.Clear();
        model.Play(model.Clips.Run.Length * 2f);
        // Leaves one either side of four for footfalls that fall at the edges of the two loops.
        // The lower bound also guarantees that the loop below has neighbours to compare.
        Assert.InRange(model.Events.Sounds.Count, 3, 5);
        for (int i = 1; i < model.Events.Sounds.Count; i++) Assert.NotEqual(model.Events.Sounds[i - 1], model.Events.Sounds[i]);
    }

    [Theory]
    [InlineData(ClambUp, BabyStates.Climb)]
    [InlineData(IsFly, BabyStates.Fly)]
    public void HeldBoolsPlayTheirStateAndLetGo(string parameter, string state)
    {
        using var model = new BabyTestModel();
        model.Animator.SetBool(parameter, true);
        model.PlayUntil(state, 1f);
        // The bool is still set, so a whole second later the state must not have ended by itself.
        model.Play(1f);
        Assert.Equal(state, model.State);
        model.Animator.SetBool(parameter, false);
        model.PlayUntil(BabyStates.Idle, 1.5f);
    }

    [Theory]
    [InlineData(Win, BabyStates.Win)]
    [InlineData(Clamb, BabyStates.PullUp)]
    public void TriggersReachTheirStateFromARun(string trigger, string state)
    {
        using var model = new BabyTestModel();
        // Velocity keeps the run value throughout, so the trigger has to win over the run.
        model.Animator.SetFloat(Velocity, RunVelocity);
        model.PlayUntil(BabyStates.Run);
        model.Animator.SetTrigger(trigger);
        model.PlayUntil(state, 0.5f);
    }

    [Fact]
    public void TunnelFreeFallLastsUntilTheGround()
    {
        using var model = new BabyTestModel();
        model.Animator.SetBool(IsGrounded, false);
        model.Animator.SetTrigger(IsJumpDown);
        model.PlayUntil(BabyStates.Fall);
        // Sent only after the ordinary fall has settled, so the change tested is from that fall to
        // the free fall.
        model.Animator.SetTrigger(PlayerFreeFall);
        model.PlayUntil(BabyStates.FreeFall, 0.5f);
        model.Play(2f);
        Assert.Equal(BabyStates.FreeFall, model.State);
        model.Animator.SetBool(IsGrounded, true);
        model.PlayUntil(BabyStates.Land, 0.2f);
    }

    [Fact]
    public void LandingSquashesTheBody()
    {
        using var model = new BabyTestModel();
        var spine = model.Joint(BabyJoints.Spine);
        model.Animator.SetBool(IsGrounded, false);
        model.Animator.SetTrigger(IsJumpDown);
        model.PlayUntil(BabyStates.Fall);
        model.Animator.SetBool(IsGrounded, true);
        // Starts at the largest float so that the first sample always replaces it.
        float lowest = float.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            // One frame at a time, 12 frames or 0.2 s in all, because the squash is brief and a
            // single longer step could miss its lowest point.
            model.Play(BabyTestModel.Frame);
            lowest = MathF.Min(lowest, spine.LocalScale.Y);
        }
        Assert.True(lowest < 0.85f, $"the body only squashed to {lowest}");
    }
}
