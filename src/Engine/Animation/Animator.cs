namespace Zelvar.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's joints: parameters drive transitions
/// between states, layers blend over the base layer by weight, cross-fades blend poses, and clip
/// events call methods on this object's components. Runs on game time after every frame call.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxLapsPerFrame = 64;
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> clipJoints = new(ReferenceEqualityComparer.Instance);
    private AnimatorController? controller;
    private int boundVersion = -1;
    private AnimatorParameterType[] types = [];
    private float[] values = [];
    private LayerPlayback[] layers = [];
    private Transform[] joints = [];
    private JointChannels[] channels = [];
    private JointPose[] rest = [], pose = [], from = [], to = [];
    private AnimationEventDispatcher? events;
    private float speed = 1f;
    private bool eventsPrepared;

    /// <summary>The controller played; setting it starts every layer in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            // Must run before the swap is bound: joints and rest still describe the old
            // controller, and binding null empties joints without restoring them.
            RestorePose();
            controller = value;
            // Two controllers can carry the same version number, so the number alone would not
            // reveal the swap.
            boundVersion = -1;
            Bind();
        }
    }

    /// <summary>Playback speed: 1 normal, 0 frozen. Negative or non-finite values are refused.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Animator speed must be a finite number of 0 or more.");
            speed = value;
        }
    }

    /// <summary>
    /// True skips writing the pose on frames no camera can see this object (within <see cref="CullRadius"/> of it);
    /// states, times and clip events still advance, and the pose is written again on the first frame it is seen.
    /// For characters whose joints nothing but the picture reads.
    /// </summary>
    public bool CullOffscreen { get; set; }

    /// <summary>How far from this object its joints reach, for <see cref="CullOffscreen"/>.</summary>
    public float CullRadius { get; set; } = 2.5f;

    /// <summary>Number of layers.</summary>
    public int LayerCount { get { Bind(); return layers.Length; } }

    /// <summary>Plays one frame of game time.</summary>
    protected internal override void LateUpdate() => Advance(Context.Time.DeltaTime * speed);

    /// <inheritdoc/>
    protected internal override void OnEnable() => PrepareEvents();

    /// <summary>
    /// Finds the receivers of the clips' events now rather than when the animator is first switched on: for an object
    /// built switched off whose first switch-on comes in play. Adding or removing a component later undoes it.
    /// </summary>
    public void PrepareEventReceivers() => PrepareEvents();

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    /// <summary>Sets a bool.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, float.IsFinite(value) ? value : 0f);
    /// <summary>Sets a whole number.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    /// <summary>True when the trigger is set.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;
    /// <summary>The bool's value.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    /// <summary>The float's value.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    /// <summary>The whole number's value.</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Weight of layer <paramref name="layer"/> (the base layer always weighs 1).</summary>
    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets the weight of layer <paramref name="layer"/>, clamped to 0..1; the base layer stays at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // Index 0 is tested first, so a call for the base layer returns without a lookup or a
        // warning.
        if (layer == 0 || Layer(layer) is not { } l) return;
        l.Weight = float.IsFinite(weight) ? Mathf.Clamp01(weight) : 0f;
    }

    /// <summary>Index of the layer called <paramref name="name"/>, or −1.</summary>
    public int GetLayerIndex(string name)
    {
        Bind();
        for (int i = 0; i < layers.Length; i++) if (layers[i].Layer.Name == name) return i;
        return -1;
    }

    /// <summary>Switches to state <paramref name="state"/> at once (on <paramref name="layer"/>, or the first layer that has it).</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f) => Enter(state, layer, 0f, normalizedTime);

    /// <summary>Blends into state <paramref name="state"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds, int layer = -1) => Enter(state, layer, MathF.Max(0f, seconds), 0f);

    /// <summary>Name of the state playing on <paramref name="layer"/> (the one being faded out during a cross-fade).</summary>
    public string? CurrentStateName(int layer = 0) => Layer(layer)?.Current?.Name;

    /// <summary>True while <paramref name="layer"/> cross-fades between states.</summary>
    public bool IsInTransition(int layer = 0) => Layer(layer)?.Fading ?? false;

    /// <summary>Plays <paramref name="seconds"/> of animation now (the frame loop calls this with scaled game time).</summary>
    public void Advance(float seconds)
    {
        Bind();
        if (layers.Length == 0) return;
        if (!eventsPrepared || events is { IsCurrent: false }) PrepareEvents();
        for (int i = 0; i < layers.Length; i++) Step(layers[i], i, seconds);
        if (CullOffscreen && !Context.Rendering.SeenByACamera(Transform.Position, CullRadius)) return;
        ApplyPose();
    }

    private void Step(LayerPlayback l, int index, float dt)
    {
        if (l.Current is null) return;
        // A layer of weight 0 keeps its time and transitions running but stays silent, so raising
        // its weight later shows it mid-play.
        bool fireEvents = index == 0 || l.Weight > 0f;
        float before = l.CurrentTime;
        l.CurrentTime += dt * l.Current.Speed;
        if (fireEvents) FireEvents(l.Current.Clip, before, l.CurrentTime, l.Fresh);
        // Fresh lets an event lying exactly on the entry time fire in the first step. Later steps
        // exclude their start, which the step before already covered.
        l.Fresh = false;
        if (l.Next is { } next)
        {
            float nb = l.NextTime;
            l.NextTime += dt * next.Speed;
            if (fireEvents) FireEvents(next.Clip, nb, l.NextTime, l.NextFresh);
            l.NextFresh = false;
            // The fade ignores the states' own speeds but follows the animator's: at speed 0.5, a
            // 0.2 second fade takes 0.4 seconds of game time.
            l.FadeElapsed += dt;
            if (l.FadeElapsed >= l.FadeDuration) l.FinishFade();
        }
        // Chosen after time has moved, so a state entered here first advances in the next step.
        var chosen = Choose(l, before);
        if (chosen is not null) l.Enter(chosen.Target, chosen.FadeDuration);
    }

    private AnimatorTransition? Choose(LayerPlayback l, float timeBefore)
    {
        // Transitions from any state come first and may interrupt a running fade; the state's own
        // transitions wait until the fade is over. Within each list the first that holds wins.
        var any = l.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a condition that stays true would restart its target on each
            // step. A skipped transition leaves its trigger set.
            if (t.Target == l.Current || t.Target == l.Next) continue;
            if (Holds(t, l, timeBefore)) return Consume(t);
        }
        if (l.Fading || l.Current is null) return null;
        var own = l.Current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], l, timeBefore)) return Consume(own[i]);
        return null;
    }

    private bool Holds(AnimatorTransition t, LayerPlayback l, float timeBefore)
    {
        // Exit time and conditions must all hold in the same step. A transition with neither holds
        // at once.
        if (t.ExitTime is { } exit && !ExitReached(l, timeBefore, exit)) return false;
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            float v = parameterIndex.TryGetValue(c.Parameter, out int p) ? values[p] : 0f;
            // The equality modes cut both sides towards zero, so a float of 2.7 equals a threshold
            // of 2.
            bool ok = c.Mode switch
            {
                ConditionMode.Trigger or ConditionMode.IsTrue => v != 0f,
                ConditionMode.IsFalse => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => (int)v == (int)c.Threshold,
                ConditionMode.NotEqual => (int)v != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A looping state reaches its exit time once per loop; a one-shot state stays past it.</summary>
    private static bool ExitReached(LayerPlayback l, float timeBefore, float exit)
    {
        var clip = l.Current?.Clip;
        // A state without a clip counts as one second long, so its exit time reads as seconds.
        float length = clip?.Length ?? 1f;
        float now = l.CurrentTime / length;
        // From 1 upwards the exit time counts total plays, even on a looping clip: 2.5 means two
        // and a half loops, and it stays reached afterwards.
        if (clip is null || !clip.Loop || exit >= 1f) return now >= exit;
        float was = timeBefore / length;
        // True only in the step that crosses the mark. With exit 0.75, going from 1.7 to 1.8 gives
        // floor(1.05) > floor(0.95), so it holds; 1.8 to 1.9 gives 1 and 1, so it waits for 2.75.
        // The last test covers exit 0 on entry, where no whole number is crossed.
        return MathF.Floor(now - exit) > MathF.Floor(was - exit) || (was == 0f && exit == 0f);
    }

    private AnimatorTransition Consume(AnimatorTransition t)
    {
        // Called only once the whole transition holds, so a trigger survives steps in which
        // another condition fails.
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i].Mode == ConditionMode.Trigger && parameterIndex.TryGetValue(cs[i].Parameter, out int p)) values[p] = 0f;
        return t;
    }

    private void FireEvents(AnimationClip? clip, float before, float after, bool includeStart)
    {
        // Time running backwards, as with a negative state speed, fires no events.
        if (clip is null || clip.Events.Count == 0 || after < before) return;
        var list = clip.Events;
        float length = clip.Length;
        if (!clip.Loop)
        {
            for (int i = 0; i < list.Count; i++)
            {
                float t = list[i].Time;
                // The window leaves out its start and includes its end: an event at 0.5 fires in
                // the step from 0.4 to 0.5 and not again from 0.5 to 0.6.
                if ((t > before || (includeStart && t >= before)) && t <= after) Dispatch(list[i]);
            }
            return;
        }
        // Splits the step into laps of the clip. With length 1, going from 0.9 to 2.2 visits 0.9
        // to 1, then 0 to 1, then 0 to 0.2.
        int firstLap = (int)MathF.Floor(before / length);
        int lastLap = Math.Min((int)MathF.Floor(after / length), firstLap + MaxLapsPerFrame);
        for (int lap = firstLap; lap <= lastLap; lap++)
        {
            float lo = lap == firstLap ? before - lap * length : 0f;
            // Compares with the uncapped final lap, so when the cap cuts the walk short the last
            // lap visited still runs to the clip's end.
            float hi = lap == (int)MathF.Floor(after / length) ? after - lap * length : length;
            // Laps after the first include time 0, otherwise an event at the clip's start would be
            // missed on each wrap.
            bool inclusive = lap != firstLap || includeStart;
            for (int i = 0; i < list.Count; i++)
            {
                float t = list[i].Time;
                if ((t > lo || (inclusive && t >= lo)) && t <= hi) Dispatch(list[i]);
            }
        }
    }

    // The receivers of every clip's events are found while the animator is switched on, not in the frame an event first fires.
    private void PrepareEvents()
    {
        Bind();
        eventsPrepared = true;
        for (int i = 0; i < layers.Length; i++)
        {
            var states = layers[i].Layer.States;
            for (int s = 0; s < states.Count; s++)
            {
                var list = states[s].Clip?.Events;
                if (list is null) continue;
                for (int k = 0; k < list.Count; k++)
                {
                    events ??= new AnimationEventDispatcher(GameObject);
                    events.Prepare(list[k]);
                }
            }
        }
    }

    private void Dispatch(AnimationEvent e)
    {
        events ??= new AnimationEventDispatcher(GameObject);
        events.Fire(e);
    }

    private void ApplyPose()
    {
        if (joints.Length == 0) return;
        Array.Copy(rest, pose, rest.Length);
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            float w = i == 0 ? 1f : l.Weight;
            if (w <= 0f || l.Current is null) continue;
            Array.Copy(pose, from, pose.Length);
            Sample(l.Current.Clip, l.CurrentTime, from);
            if (l.Next is { } next)
            {
                Array.Copy(pose, to, pose.Length);
                Sample(next.Clip, l.NextTime, to);
                float f = l.FadeProgress;
                for (int j = 0; j < from.Length; j++) from[j] = JointPose.Blend(from[j], to[j], f);
            }
            if (w >= 1f) Array.Copy(from, pose, pose.Length);
            else for (int j = 0; j < pose.Length; j++) pose[j] = JointPose.Blend(pose[j], from[j], w);
        }
        int write = ++Context.PoseWrites;
        // Zero is what a transform never marked holds.
        if (write == 0) write = ++Context.PoseWrites;
        for (int j = 0; j < joints.Length; j++)
        {
            var t = joints[j];
            if (t.GameObject.IsAlive) t.SetLocalPose(pose[j], channels[j], write);
        }
    }

    private void Sample(AnimationClip? clip, float stateTime, JointPose[] into)
    {
        // Overwrites only keyed channels, so the caller must fill the array first. A null clip
        // leaves it as it was.
        if (clip is null || !clipJoints.TryGetValue(clip, out var map)) return;
        float time = LayerPlayback.ClipTime(clip, stateTime);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            int j = map[i];
            if (j < 0) continue;
            var track = tracks[i];
            if (track.HasPosition) into[j].Position = track.SamplePosition(time);
            if (track.HasRotation) into[j].Rotation = track.SampleRotation(time);
            if (track.HasScale) into[j].Scale = track.SampleScale(time);
        }
    }

    private void Enter(string state, int layer, float fade, float normalizedTime)
    {
        Bind();
        for (int i = 0; i < layers.Length; i++)
        {
            // A negative layer searches them all and stops at the first that has the state;
            // otherwise only the given layer is tried, and a bad index ends in the warning below.
            if (layer >= 0 && i != layer) continue;
            var s = layers[i].Layer.Find(state);
            if (s is null) continue;
            // Converts a fraction to seconds: 0.5 on a 2 second clip starts at 1 second.
            layers[i].Enter(s, fade, normalizedTime * (s.Clip?.Length ?? 1f));
            return;
        }
        Context.Log.WarningOnce($"animator-state:{Name}:{state}", $"Animator on '{Name}' has no state '{state}'.");
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        Bind();
        if (!parameterIndex.TryGetValue(name, out int i) || types[i] != type)
        {
            // Remembered here so a parameter set every frame does not build the warning's texts every frame.
            if (Context.Log.FirstTime(Name, name)) WarnUnknown(name, type);
            return;
        }
        values[i] = value;
    }

    private void WarnUnknown(string name, AnimatorParameterType type)
    {
        string kind = type switch
        {
            AnimatorParameterType.Float => "Float",
            AnimatorParameterType.Int => "Int",
            AnimatorParameterType.Bool => "Bool",
            _ => "Trigger",
        };
        var line = new CharLine(stackalloc char[256]).Add("Animator on '").Add(Name).Add("' has no ").Add(kind).Add(" parameter '").Add(name).Add("'.");
        if (!line.Overflowed) Context.Log.Write(LogLevel.Warning, line.Text);
        else Context.Log.Warning($"Animator on '{Name}' has no {type} parameter '{name}'.");
    }

    private float Get(string name, AnimatorParameterType type)
    {
        Bind();
        // Unlike Set, an unknown name or wrong type reads as 0 without a warning.
        return parameterIndex.TryGetValue(name, out int i) && types[i] == type ? values[i] : 0f;
    }

    private LayerPlayback? Layer(int index)
    {
        Bind();
        if (index >= 0 && index < layers.Length) return layers[index];
        Context.Log.WarningOnce($"animator-layer:{Name}:{index}", $"Animator on '{Name}' has no layer {index}.");
        return null;
    }

    /// <summary>Resolves parameters, layers and joint paths once per controller version.</summary>
    private void Bind()
    {
        if (controller is null)
        {
            if (boundVersion == -2) return;
            boundVersion = -2;
            layers = [];
            joints = [];
            parameterIndex.Clear();
            clipJoints.Clear();
            return;
        }
        if (boundVersion == controller.Version) return;
        boundVersion = controller.Version;
        var ps = controller.Parameters;
        var oldIndex = new Dictionary<string, int>(parameterIndex);
        var oldValues = values;
        parameterIndex.Clear();
        types = new AnimatorParameterType[ps.Count];
        values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            parameterIndex[ps[i].Name] = i;
            types[i] = ps[i].Type;
            values[i] = oldIndex.TryGetValue(ps[i].Name, out int o) && o < oldValues.Length ? oldValues[o] : ps[i].Default;
        }
        layers = new LayerPlayback[controller.Layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback(controller.Layers[i]);
        BindJoints();
        events?.Clear();
        eventsPrepared = false;
    }

    private void BindJoints()
    {
        // The old joints must go back first, or the rest pose captured below would include the old
        // animation.
        RestorePose();
        clipJoints.Clear();
        var found = new List<Transform>();
        var mask = new List<JointChannels>();
        foreach (var layer in controller!.Layers)
        {
            foreach (var state in layer.States)
            {
                var clip = state.Clip;
                // A clip shared by several states or layers is mapped once.
                if (clip is null || clipJoints.ContainsKey(clip)) continue;
                var map = new int[clip.Tracks.Count];
                for (int i = 0; i < map.Length; i++)
                {
                    var track = clip.Tracks[i];
                    var joint = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
                    if (joint is null)
                    {
                        Context.Log.WarningOnce($"animator-joint:{Name}:{track.Path}", $"Clip '{clip.Name}' animates '{track.Path}', which '{Name}' lacks.");
                        // Sample skips this track, and the clip's other tracks still play.
                        map[i] = -1;
                        continue;
                    }
                    int j = found.IndexOf(joint);
                    if (j < 0) { j = found.Count; found.Add(joint); mask.Add(JointChannels.None); }
                    // Gathers channels across clips: position from one clip and rotation from
                    // another give 1 | 2 = 3, so both are written.
                    mask[j] |= (track.HasPosition ? JointChannels.Position : 0) | (track.HasRotation ? JointChannels.Rotation : 0) | (track.HasScale ? JointChannels.Scale : 0);
                    map[i] = j;
                }
                clipJoints[clip] = map;
            }
        }
        joints = found.ToArray();
        channels = mask.ToArray();
        rest = new JointPose[joints.Length];
        for (int j = 0; j < joints.Length; j++) rest[j] = JointPose.Of(joints[j]);
        pose = new JointPose[joints.Length];
        from = new JointPose[joints.Length];
        to = new JointPose[joints.Length];
    }

    /// <summary>Puts the joints back as they stood before this controller moved them.</summary>
    private void RestorePose()
    {
        // Before the first binding joints is empty, so nothing is touched.
        for (int j = 0; j < joints.Length && j < rest.Length; j++)
        {
            var t = joints[j];
            if (!t.GameObject.IsAlive) continue;
            t.LocalPosition = rest[j].Position;
            t.LocalRotation = rest[j].Rotation;
            t.LocalScale = rest[j].Scale;
        }
    }
}
