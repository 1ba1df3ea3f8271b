/*
 * Builds a complete animated baby for the animator tests and moves its world on in fixed frames.
 * The constructor makes a seeded context, picks the player's or the runner's controller,
 * instantiates the prefab and adds the probe to the same object as the animator. Tests then set
 * animator parameters, advance time through Play or PlayUntil, and read the state, the joints and
 * the recorded calls. The clip library is shared by all models, while the context belongs to one
 * model and ends with its Dispose.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player.Model;

/// <summary>A baby built in a fresh world with an animator, and a receiver that records every clip event.</summary>
internal sealed class BabyTestModel : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Built on first use and then reused, so a test that changed a clip would change it for later
    /// tests too. The two sounds are records with different names and so compare unequal, which the
    /// footfall test relies on.
    /// </summary>
    private static readonly Lazy<BabyClipLibrary> SharedClips = new(() => new BabyClipLibrary(BabyLook.Default, [Sound.Left, Sound.Right]));

    public BabyTestModel(bool runner = false)
    {
        Context = new EngineContext(new EngineOptions { Seed = 1 });
        Clips = SharedClips.Value;
        Controller = runner ? RunnerAnimatorFactory.Create(Clips) : PlayerAnimatorFactory.Create(Clips);
        Root = BabyCharacterFactory.CreatePrefab(BabyLook.Default, Controller).Instantiate();
        Animator = Root.GetComponent<Animator>()!;
        Events = Root.AddComponent<EventProbe>();
    }

    public EngineContext Context { get; }
    public BabyClipLibrary Clips { get; }
    public AnimatorController Controller { get; }
    public GameObject Root { get; }
    public Animator Animator { get; }
    public EventProbe Events { get; }
    public string? State => Animator.CurrentStateName();

    public void Play(float seconds)
    {
        // Rounds up, so any positive time runs at least one frame: 0.08 s is 4.8 frames and steps
        // 5 times.
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) Context.Step(Frame);
    }

    /// <summary>Plays until layer <paramref name="layer"/> is in <paramref name="state"/> and not blending, or fails after <paramref name="limit"/> seconds.</summary>
    public void PlayUntil(string state, float limit = 3f, int layer = 0)
    {
        // The check comes before the step, so a state that is already settled returns without
        // moving time. The limit has to cover the blend as well as the wait for the state.
        for (float t = 0; t < limit; t += Frame)
        {
            if (Animator.CurrentStateName(layer) == state && !Animator.IsInTransition(layer)) return;
            Context.Step(Frame);
        }
        Assert.Fail($"Layer {layer} never settled in '{state}'; it is in '{Animator.CurrentStateName(layer)}'.");
    }

    public Transform Joint(string path) => Root.Transform.Find(path)!;

    public void Dispose() => Context.Dispose();

    public sealed record Sound(string Name)
    {
        public static readonly Sound Left = new("step-left");
        public static readonly Sound Right = new("step-right");
    }

    /// <summary>Records clip events; answers the two that feed back into the animator the way the character code does.</summary>
    public sealed class EventProbe : Component
    {
        public List<string> Calls { get; } = new();
        public List<Sound> Sounds { get; } = new();
        public bool EndSlideClearsTheBool { get; set; } = true;

        public int Count(string method) => Calls.FindAll(c => c == method).Count;

        private Animator Animator => GameObject.GetComponent<Animator>()!;

        /// <summary>
        /// Each handler records its own name, which must stay equal to the BabyAnimationEvents
        /// constant the tests count by.
        /// </summary>
        private void EnableControlAfterCollectToys() => Calls.Add(nameof(EnableControlAfterCollectToys));
        private void IdleAnimationRandom() => Calls.Add(nameof(IdleAnimationRandom));
        private void PlayerFire() => Calls.Add(nameof(PlayerFire));
        private void StartAttack() => Calls.Add(nameof(StartAttack));
        private void StopAttack() => Calls.Add(nameof(StopAttack));
        private void DeathEventAnimation() => Calls.Add(nameof(DeathEventAnimation));
        private void EventJumpUpAudio() => Calls.Add(nameof(EventJumpUpAudio));

        private void ChangeAnimBackToIdle()
        {
            Calls.Add(nameof(ChangeAnimBackToIdle));
            // Without this trigger push and toy pick-up would not get back to idle in the tests,
            // because no test of theirs sets it.
            Animator.SetTrigger(BabyAnimatorParameters.IdleAfterAction);
        }

        private void EndSlide()
        {
            Calls.Add(nameof(EndSlide));
            // With the flag off the bool stays true, which lets a test hold the slide past the end
            // of its clip.
            if (EndSlideClearsTheBool) Animator.SetBool(BabyAnimatorParameters.Slide, false);
        }

        private void PlayAudio(Sound clip)
        {
            Calls.Add(nameof(PlayAudio));
            Sounds.Add(clip);
        }
    }
}
