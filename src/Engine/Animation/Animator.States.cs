/*
 * Runs each layer's state machine. EnsureBound ties the animator to its controller and builds a
 * LayerRuntime per layer, with lookup tables for states and transitions. Step advances the playing
 * states, fires their events, finishes blends, follows transitions and then writes the curves;
 * Play and CrossFade switch states from outside through the same Enter and Begin. Event methods
 * may call back into this during a step, so Generation and _bound tell the running step that its
 * layer or binding was replaced.
 */
using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    private LayerRuntime[] _layers = Array.Empty<LayerRuntime>();
    /// <summary>
    /// Filled by BindLayers. A state not found here reports zero hashes and plays with a speed
    /// multiplier of 1.
    /// </summary>
    private readonly Dictionary<AnimatorState, StateData> _stateData = new();
    /// <summary>
    /// Holds one parameter index per condition, in condition order, with -1 for a missing
    /// parameter. A transition not found here is never taken.
    /// </summary>
    private readonly Dictionary<AnimatorStateTransition, int[]> _conditionParameters = new();
    /// <summary>
    /// The Source of the controller last bound; EnsureBound compares it to decide whether playback
    /// survives a rebind.
    /// </summary>
    private AnimatorController? _source;
    /// <summary>
    /// Also the stop signal for a running step: once Unbind clears it, the loops in Step,
    /// FireEvents and Range end.
    /// </summary>
    private bool _bound;
    private int _boundVersion;

    /// <summary>What layer <paramref name="layerIndex"/> plays now.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        Layer(layerIndex, nameof(GetCurrentAnimatorStateInfo)) is { } layer ? Info(layer.Current) : default;

    /// <summary>What layer <paramref name="layerIndex"/> is blending to, or an all-zero state outside transitions.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) =>
        Layer(layerIndex, nameof(GetNextAnimatorStateInfo)) is { InTransition: true } layer ? Info(layer.Next) : default;

    /// <summary>True while layer <paramref name="layerIndex"/> blends between two states.</summary>
    public bool IsInTransition(int layerIndex) => Layer(layerIndex, nameof(IsInTransition)) is { InTransition: true };

    /// <summary>The clips layer <paramref name="layerIndex"/> plays, with their weights.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        var list = new List<AnimatorClipInfo>(2);
        GetCurrentAnimatorClipInfo(layerIndex, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="clips"/> with the clips layer <paramref name="layerIndex"/> plays, with their weights.</summary>
    public void GetCurrentAnimatorClipInfo(int layerIndex, List<AnimatorClipInfo> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        // Emptied before the layer is looked up, so a failed lookup leaves an empty list and not
        // old entries.
        clips.Clear();
        if (Layer(layerIndex, nameof(GetCurrentAnimatorClipInfo)) is not { } layer)
        {
            return;
        }
        // A quarter of the way into a transition the weights are 0.75 and 0.25. A state without a
        // clip adds no entry, so the weights can sum to less than 1.
        var blend = layer.Blend;
        if (layer.Current.Clip is { } current)
        {
            clips.Add(new AnimatorClipInfo(current, 1f - blend));
        }
        if (layer.InTransition && layer.Next.Clip is { } next)
        {
            clips.Add(new AnimatorClipInfo(next, blend));
        }
    }

    /// <summary>True when layer <paramref name="layerIndex"/> has a state with that name hash or full path hash.</summary>
    public bool HasState(int layerIndex, int stateId) => Layer(layerIndex, nameof(HasState)) is { } layer && FindState(layer, stateId) is not null;

    /// <summary>Plays the named state at once; see <see cref="Play(int, int, float)"/>.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>
    /// Switches to a state (by name hash or full path hash) at once, ending any transition. With the default time a
    /// state already playing goes on; another starts from its beginning. Layer -1 searches every layer.
    /// </summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!FindTarget(stateNameHash, layer, nameof(Play), out var runtime, out var state))
        {
            return;
        }
        // Repeated calls with the default time leave a playing state alone. An explicit time, even
        // 0, or a running transition leads to Enter and so to a restart.
        if (float.IsNegativeInfinity(normalizedTime) && ReferenceEquals(runtime.Current.State, state) && !runtime.InTransition)
        {
            return;
        }
        var start = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
        runtime.Enter(Playback.Of(state, Resolve(state), start));
    }

    /// <summary>Plays the named state from <paramref name="fixedTime"/> seconds.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = 0f) => PlayInFixedTime(StringToHash(stateName), layer, fixedTime);

    /// <summary>Plays a state from <paramref name="fixedTime"/> seconds.</summary>
    public void PlayInFixedTime(int stateNameHash, int layer = -1, float fixedTime = 0f)
    {
        if (FindTarget(stateNameHash, layer, nameof(PlayInFixedTime), out var runtime, out var state))
        {
            var clip = Resolve(state);
            // Playback.Of multiplies by the same length again, so 0.5 seconds into a 2 second clip
            // is passed as 0.25 and stored as 0.5. A state already playing is restarted too.
            runtime.Enter(Playback.Of(state, clip, fixedTime / Playback.LengthOf(clip)));
        }
    }

    /// <summary>Blends to the named state over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f) =>
        CrossFade(StringToHash(stateName), normalizedTransitionDuration, layer, normalizedTimeOffset);

    /// <summary>Blends to a state over <paramref name="normalizedTransitionDuration"/> of the current state's length.</summary>
    public void CrossFade(int stateHashName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (FindTarget(stateHashName, layer, nameof(CrossFade), out var runtime, out var state))
        {
            // Uses the clip's length without the state's speed: 0.25 of a 2 second clip gives 0.5
            // seconds. Zero or less makes Begin switch at once.
            var seconds = normalizedTransitionDuration * Playback.LengthOf(runtime.Current.Clip);
            runtime.Begin(Playback.Of(state, Resolve(state), float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset), seconds);
        }
    }

    /// <summary>Blends to the named state over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        CrossFadeInFixedTime(StringToHash(stateName), fixedTransitionDuration, layer, fixedTimeOffset);

    /// <summary>Blends to a state over <paramref name="fixedTransitionDuration"/> seconds, starting it <paramref name="fixedTimeOffset"/> seconds in.</summary>
    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (FindTarget(stateHashName, layer, nameof(CrossFadeInFixedTime), out var runtime, out var state))
        {
            var clip = Resolve(state);
            runtime.Begin(Playback.Of(state, clip, fixedTimeOffset / Playback.LengthOf(clip)), fixedTransitionDuration);
        }
    }

    /// <summary>
    /// Called before bound data is used. It returns early while the controller's version and the
    /// bound curves are unchanged, and otherwise binds again. False means there is no usable
    /// controller or no game object to bind to.
    /// </summary>
    private bool EnsureBound()
    {
        if (_controller is null || !_controller)
        {
            if (_bound)
            {
                Unbind();
            }
            return false;
        }
        if (_bound && _boundVersion == _controller.Version && BindingsCurrent())
        {
            return true;
        }
        if (!HasGameObject)
        {
            return false;
        }
        // With the same source, parameter values and playing states are kept and only the curves
        // are bound again, for example after a clip's curves changed.
        var keep = _bound && ReferenceEquals(_source, _controller.Source);
        _source = _controller.Source;
        if (_source is null)
        {
            return false;
        }
        _boundVersion = _controller.Version;
        if (!keep)
        {
            BindParameters(_source);
            BindLayers(_source);
        }
        BindCurves();
        _bound = true;
        return true;
    }

    /// <summary>
    /// The parameter arrays and state tables stay behind, but with _bound false the next
    /// EnsureBound cannot keep them and builds them again.
    /// </summary>
    private void Unbind()
    {
        _bound = false;
        _source = null;
        _layers = Array.Empty<LayerRuntime>();
        ClearCurveBindings();
    }

    /// <summary>Default states and parameter values again, as a freshly bound animator.</summary>
    private void Restart()
    {
        if (_source is null)
        {
            return;
        }
        // Bindings are left in place. Enter raises each layer's Generation, so a step in progress
        // stops working on the state it had.
        BindParameters(_source);
        foreach (var layer in _layers)
        {
            layer.Weight = ReferenceEquals(layer, _layers[0]) ? 1f : layer.Layer.defaultWeight;
            layer.Enter(DefaultPlayback(layer.Layer));
        }
    }

    private void BindLayers(AnimatorController source)
    {
        _stateData.Clear();
        _conditionParameters.Clear();
        _layers = new LayerRuntime[source.layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = source.layers[i];
            foreach (var state in layer.stateMachine.states)
            {
                // An index of -1, for no active speed parameter or an unknown name, makes
                // SpeedMultiplier return 1.
                var speedIndex = state.speedParameterActive ? ParameterIndex(StringToHash(state.speedParameter ?? string.Empty)) : -1;
                // The full path is the layer name, a dot and the state name, such as "Base.Run",
                // which lets FindState tell apart states of the same name in different layers.
                _stateData[state] = new StateData(StringToHash(layer.name + "." + state.name), StringToHash(state.tag ?? string.Empty), speedIndex);
                foreach (var t in state.transitions)
                {
                    BindTransition(t, state.name, layer.stateMachine);
                }
            }
            foreach (var t in layer.stateMachine.anyStateTransitions)
            {
                BindTransition(t, "Any State", layer.stateMachine);
            }
            // Layer 0 starts at weight 1 whatever its default weight says.
            _layers[i] = new LayerRuntime(layer) { Weight = i == 0 ? 1f : layer.defaultWeight };
            _layers[i].Enter(DefaultPlayback(layer));
        }
    }

    /// <summary>
    /// Turns the names in a transition into references and indexes. A destination given by name is
    /// stored back in the transition object itself, so later binds find it set. Problems are
    /// reported here, once per bind; afterwards Allows and Holds refuse such transitions silently.
    /// </summary>
    private void BindTransition(AnimatorStateTransition transition, string from, AnimatorStateMachine machine)
    {
        if (transition.destinationState is null && !transition.isExit && !string.IsNullOrEmpty(transition.destinationStateName))
        {
            transition.destinationState = machine.FindState(transition.destinationStateName);
            if (transition.destinationState is null)
            {
                Warn($"Animator: the transition from '{from}' goes to the missing state '{transition.destinationStateName}'; it never fires.");
            }
        }
        var indexes = new int[transition.conditions.Count];
        for (var c = 0; c < indexes.Length; c++)
        {
            var parameter = transition.conditions[c].parameter ?? string.Empty;
            indexes[c] = ParameterIndex(StringToHash(parameter));
            if (indexes[c] < 0)
            {
                Warn($"Animator: the transition from '{from}' tests the missing parameter '{parameter}'; it never fires.");
            }
        }
        _conditionParameters[transition] = indexes;
        if (indexes.Length == 0 && !transition.hasExitTime)
        {
            Warn($"Animator: a transition from '{from}' has neither conditions nor an exit time; it never fires.");
        }
    }

    /// <summary>
    /// A machine without a start state gives an empty playback. Step and WriteCurves skip a layer
    /// whose State is null.
    /// </summary>
    private Playback DefaultPlayback(AnimatorControllerLayer layer)
    {
        var machine = layer.stateMachine;
        var state = machine.StartState;
        return state is null ? default : Playback.Of(state, Resolve(state), 0f);
    }

    /// <summary>
    /// Lets the controller substitute another clip for the state's motion. With a null result the
    /// state still plays, counted as one second long, but has no curves or events.
    /// </summary>
    private AnimationClip? Resolve(AnimatorState state)
    {
        var clip = _controller is null ? state.motion : _controller.Resolve(state.motion);
        return clip is not null && clip ? clip : null;
    }

    /// <summary>
    /// Any negative layer searches all layers from 0 up, and only the first one with a match is
    /// returned. A layer number beyond the last matches nothing and ends in the warning. The out
    /// values are null when the result is false, so callers must test it first.
    /// </summary>
    private bool FindTarget(int hash, int layer, string caller, out LayerRuntime runtime, out AnimatorState state)
    {
        runtime = null!;
        state = null!;
        if (!EnsureBound())
        {
            Warn($"Animator.{caller}: the animator is not playing a controller.");
            return false;
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
            {
                continue;
            }
            if (FindState(_layers[i], hash) is { } found)
            {
                runtime = _layers[i];
                state = found;
                return true;
            }
        }
        Warn($"Animator.{caller}: state could not be found (hash {hash}, layer {layer}).");
        return false;
    }

    private AnimatorState? FindState(LayerRuntime layer, int hash)
    {
        foreach (var state in layer.Layer.stateMachine.states)
        {
            if (state.nameHash == hash || (_stateData.TryGetValue(state, out var data) && data.FullPathHash == hash))
            {
                return state;
            }
        }
        return null;
    }

    private AnimatorStateInfo Info(in Playback p)
    {
        if (p.State is null)
        {
            return default;
        }
        var multiplier = SpeedMultiplier(p.State);
        var rate = Math.Abs(p.State.speed * multiplier);
        var length = Playback.LengthOf(p.Clip);
        _stateData.TryGetValue(p.State, out var data);
        // The normalized time counts loops: 2.5 is halfway through the third pass. The length is
        // playing time at the present speed, so a 2 second clip at speed 0.5 reports 4, and one at
        // speed 0 reports infinity.
        return new AnimatorStateInfo(
            data.FullPathHash,
            p.State.nameHash,
            data.TagHash,
            p.Time / length,
            rate > 0f ? length / rate : float.PositiveInfinity,
            p.State.speed,
            multiplier,
            p.Clip is { isLooping: true });
    }

    /// <summary>
    /// Read afresh at each advance, so a changed parameter takes effect in the next step. A value
    /// of 0 holds the state still, and a negative one reverses its direction.
    /// </summary>
    private float SpeedMultiplier(AnimatorState state) =>
        state.speedParameterActive && _stateData.TryGetValue(state, out var data) && data.SpeedParameter >= 0 ? _floats[data.SpeedParameter] : 1f;

    /// <summary>One animator step: every layer advances, fires events and follows transitions, then the curves are written.</summary>
    private void Step(float delta)
    {
        // Weight is not tested here: a layer at weight 0 still advances, fires events and follows
        // transitions, and only WriteCurves leaves it out. _bound is tested on each turn because
        // an event method may have unbound the animator and replaced _layers.
        for (var i = 0; i < _layers.Length && _bound; i++)
        {
            var layer = _layers[i];
            if (layer.Current.State is null)
            {
                continue;
            }
            // Remembered before any event runs. A different value later means a script has entered
            // or begun another state on this layer.
            var generation = layer.Generation;
            layer.Current.Advance(delta * layer.Current.State.speed * SpeedMultiplier(layer.Current.State));
            if (layer.InTransition)
            {
                layer.Next.Advance(delta * layer.Next.State!.speed * SpeedMultiplier(layer.Next.State));
                // Blend time follows the raw delta, not the states' speeds, and its absolute value
                // lets a blend complete under a negative delta too.
                layer.BlendElapsed += Math.Abs(delta);
            }
            var blend = layer.Blend;
            FireEvents(layer, generation, false, 1f - blend);
            // An event of the current state may have replaced or ended the transition, in which
            // case Next is no longer the playback advanced above.
            if (layer.InTransition && layer.Generation == generation)
            {
                FireEvents(layer, generation, true, blend);
            }
            // A state chosen by an event method is left as it is until the next step; finishing or
            // following here would act on a playback this step did not advance.
            if (!_bound || layer.Generation != generation)
            {
                continue;
            }
            // Finishing comes first, so a step that completes a blend can start another transition
            // from the state just reached. No transition is tested while a blend is running, so a
            // trigger set meanwhile waits for its end.
            if (layer.InTransition && layer.BlendElapsed >= layer.BlendDuration)
            {
                layer.Finish();
            }
            if (!layer.InTransition && NextTransition(layer) is { } transition)
            {
                Follow(layer, transition);
            }
        }
        if (_bound)
        {
            WriteCurves();
        }
    }

    /// <summary>
    /// Any-state transitions go before the state's own. Each list is tried in order and the first
    /// allowed transition wins, so list order is priority.
    /// </summary>
    private AnimatorStateTransition? NextTransition(LayerRuntime layer)
    {
        var current = layer.Current.State!;
        foreach (var t in layer.Layer.stateMachine.anyStateTransitions)
        {
            // Without this, an any-state transition whose conditions stay true would restart its
            // own destination over and over.
            if (ReferenceEquals(t.destinationState, current) && !t.canTransitionToSelf)
            {
                continue;
            }
            if (Allows(t, layer.Current))
            {
                return t;
            }
        }
        foreach (var t in current.transitions)
        {
            if (Allows(t, layer.Current))
            {
                return t;
            }
        }
        return null;
    }

    private bool Allows(AnimatorStateTransition t, in Playback source)
    {
        if (!_conditionParameters.TryGetValue(t, out var indexes) || (indexes.Length == 0 && !t.hasExitTime))
        {
            return false;
        }
        if (t.destinationState is null && !t.isExit)
        {
            return false;
        }
        if (t.hasExitTime && !ExitReached(t.exitTime, source))
        {
            return false;
        }
        // The conditions are joined by "and"; one that fails, or tests a missing parameter, blocks
        // the transition.
        for (var c = 0; c < indexes.Length; c++)
        {
            if (!Holds(t.conditions[c], indexes[c]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the state reached its exit time in this step: each loop on looping clips below 1, once otherwise.</summary>
    private static bool ExitReached(float exitTime, in Playback p)
    {
        var length = Playback.LengthOf(p.Clip);
        var now = p.Time / length;
        if (exitTime >= 1f || p.Clip is not { isLooping: true })
        {
            // Time is neither wrapped nor clamped, so this stays true once reached in forward play
            // and the transition can wait for its conditions. On a looping clip an exit time of 2
            // means after two full passes.
            return now >= exitTime;
        }
        var before = p.Previous / length;
        // Covers a state entered exactly at its exit time, where before - exitTime is already 0
        // and the floor test below sees no crossing.
        if (p.StartedThisStep && before <= exitTime && now >= exitTime)
        {
            return true;
        }
        // The floor rises when the step crosses the exit time in any pass. With exit time 0.75,
        // going from 0.7 to 0.8 gives 0 > -1, and from 1.7 to 1.8 gives 1 > 0, while 0.8 to 0.9
        // gives 0 > 0 and fails.
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
    }

    private void Follow(LayerRuntime layer, AnimatorStateTransition t)
    {
        var indexes = _conditionParameters[t];
        // Using up the triggers keeps one SetTrigger from starting a second transition later.
        // Layers run in index order, so a higher layer testing the same trigger already finds it
        // cleared in this step.
        for (var c = 0; c < indexes.Length; c++)
        {
            if (indexes[c] >= 0 && _types[indexes[c]] == AnimatorControllerParameterType.Trigger)
            {
                _bools[indexes[c]] = false;
            }
        }
        // An exit leads back to the layer's default state. If there is none the layer stays where
        // it is, with the triggers already used up.
        var destination = t.isExit ? DefaultPlayback(layer.Layer).State : t.destinationState;
        if (destination is null)
        {
            return;
        }
        var clip = Resolve(destination);
        // Without a fixed duration the value is a share of the current clip: 0.25 on a 2 second
        // clip blends for 0.5 seconds.
        var seconds = t.hasFixedDuration ? t.duration : t.duration * Playback.LengthOf(layer.Current.Clip);
        layer.Begin(Playback.Of(destination, clip, t.offset), seconds);
    }

    private readonly record struct StateData(int FullPathHash, int TagHash, int SpeedParameter);

    /// <summary>One state being played: its clip and its time in seconds, loops included.</summary>
    private struct Playback
    {
        public AnimatorState? State;
        public AnimationClip? Clip;
        /// <summary>
        /// Unwrapped seconds: they run past the clip's length as it loops and can go below zero in
        /// backward play. Code that needs a place inside the clip must wrap or clamp them itself.
        /// </summary>
        public float Time;
        public float Previous;

        /// <summary>The next advance covers its start time too (the state was just entered).</summary>
        public bool Fresh;

        /// <summary>The last advance was the first since the state was entered.</summary>
        public bool StartedThisStep;

        public static Playback Of(AnimatorState state, AnimationClip? clip, float normalizedTime)
        {
            var time = normalizedTime * LengthOf(clip);
            // Previous equals Time, so no stretch has been passed yet; Fresh tells FireEvents to
            // include the start point itself after the first Advance.
            return new Playback { State = state, Clip = clip, Time = time, Previous = time, Fresh = true };
        }

        /// <summary>Seconds of one pass; states without a clip, or with an empty one, count one second.</summary>
        public static float LengthOf(AnimationClip? clip) => clip is not null && clip.length > 0f ? clip.length : 1f;

        public void Advance(float seconds)
        {
            Previous = Time;
            Time += seconds;
            // Copied now because FireEvents clears Fresh before ExitReached runs in the same step.
            StartedThisStep = Fresh;
        }

        /// <summary>The time to sample the clip's curves at.</summary>
        public readonly float SampleTime
        {
            get
            {
                var length = LengthOf(Clip);
                if (Clip is { isLooping: true })
                {
                    // Brings the time into a single pass: 2.3 seconds in a 1 second clip samples
                    // at 0.3.
                    return Mathf.Repeat(Time, length);
                }
                return Math.Clamp(Time, 0f, length);
            }
        }
    }

    /// <summary>A layer's current state and, while blending, the next one.</summary>
    private sealed class LayerRuntime
    {
        public LayerRuntime(AnimatorControllerLayer layer) => Layer = layer;

        public AnimatorControllerLayer Layer { get; }

        public float Weight;
        public Playback Current;
        public Playback Next;
        public bool InTransition;
        public float BlendElapsed;
        /// <summary>
        /// Above zero whenever InTransition is true, since Begin enters the state at once for
        /// anything else.
        /// </summary>
        public float BlendDuration;

        /// <summary>Bumped whenever the current state changes, so a step stops working on a state an event replaced.</summary>
        public int Generation;

        /// <summary>
        /// The share of Next in the mix, with Current taking the rest: 0.1 seconds into a 0.4
        /// second blend gives 0.25.
        /// </summary>
        public float Blend => InTransition && BlendDuration > 0f ? Math.Clamp(BlendElapsed / BlendDuration, 0f, 1f) : 0f;

        public void Enter(Playback playback)
        {
            Current = playback;
            Next = default;
            InTransition = false;
            BlendElapsed = BlendDuration = 0f;
            Generation++;
        }

        public void Begin(Playback next, float seconds)
        {
            // There is nothing to blend over or from, so the new state takes over immediately.
            if (seconds <= 0f || Current.State is null)
            {
                Enter(next);
                return;
            }
            // During a running blend this replaces the state being blended to. Current remains the
            // source, and the former Next drops out of the mix.
            Next = next;
            InTransition = true;
            BlendElapsed = 0f;
            BlendDuration = seconds;
            // Raised although Current is unchanged, so a step whose event method began this blend
            // does no further work on the layer.
            Generation++;
        }

        public void Finish()
        {
            // Time, Previous and StartedThisStep move over with the playback, so the state goes on
            // from where the blend brought it, and an exit time crossed in this very step still
            // counts.
            Current = Next;
            Next = default;
            InTransition = false;
            BlendElapsed = BlendDuration = 0f;
            Generation++;
        }
    }
}
