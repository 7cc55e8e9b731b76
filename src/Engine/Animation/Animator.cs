/*
 * Runs a state machine for one object, with _current as the playing state and _next as the target
 * of a running blend. Setting Controller leads to Rebind, which builds the pose, the parameter
 * tables and the behaviour instances that the other methods use. Tick then advances playback and
 * fires events, finishes or starts a blend, runs any postponed Play, and writes the pose last.
 * Event handlers and state behaviours may call Play in the middle of this, so _dispatching marks
 * those stretches and the request waits in _pendingState.
 */
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, the current state and a
/// running blend, fires clip events and state behaviours, and writes the clips' curves to the object and its
/// children. Ticked by <see cref="AnimatorRunner"/> after tweens, only while the object is active.
/// Unknown parameter or state names are ignored, as a missing asset part should not stop a frame.
/// </summary>
public sealed class Animator : Behaviour, IClockDriven
{
    /// <summary>
    /// Limits how many postponed plays run in a row, so behaviours that keep calling Play as states
    /// change cannot hold a frame forever.
    /// </summary>
    private const int MaxPendingPlays = 8;

    private AnimatorController? _controller;
    private ClipPose? _pose;
    /// <summary>
    /// One slot per parameter, in the controller's order. Every type is stored as a float: booleans
    /// and triggers are 0 or 1 and read as set from 0.5 up.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    private Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private Dictionary<int, int> _parameterByHash = new();
    /// <summary>
    /// Indexed by the state's Index, then by behaviour. The instances belong to this animator, so
    /// they can keep state of their own.
    /// </summary>
    private StateMachineBehaviour[][] _behaviours = Array.Empty<StateMachineBehaviour[]>();
    private readonly Playback _current = new();
    private readonly Playback _next = new();
    private bool _blending;
    private float _blendElapsed;
    private float _blendDuration;
    /// <summary>
    /// Above zero while callbacks may be running. It is a counter and not a flag, so nested
    /// stretches close correctly.
    /// </summary>
    private int _dispatching;
    private AnimatorState? _pendingState;
    private float _pendingNormalizedTime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Setting the same controller again changes nothing; a restart needs a call to Rebind.
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether a controller with at least one state is set and bound.</summary>
    public bool IsBound => _current.State != null;

    public bool IsInTransition => _blending;

    /// <summary>Every clip event played past: the animator and the event.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    /// <summary>Parameter values back to the controller's defaults, the default state entered from its start.</summary>
    public void Rebind()
    {
        // Playback is cleared before the early return, so setting a null controller leaves the
        // animator unbound. The state that was playing gets no OnStateExit.
        _current.Clear();
        _next.Clear();
        _blending = false;
        _pendingState = null;
        var controller = _controller;
        if (controller == null || SceneObject == null) return;

        _pose = new ClipPose(SceneObject);
        foreach (var clip in controller.AnimationClips) _pose.Prepare(clip);
        var parameters = controller.Parameters;
        _values = new float[parameters.Count];
        _parameterByName = new Dictionary<string, int>(parameters.Count, StringComparer.Ordinal);
        _parameterByHash = new Dictionary<int, int>(parameters.Count);
        for (int i = 0; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].DefaultValue;
            _parameterByName[parameters[i].Name] = i;
            _parameterByHash[parameters[i].NameHash] = i;
        }
        _behaviours = new StateMachineBehaviour[controller.States.Count][];
        for (int s = 0; s < controller.States.Count; s++)
        {
            var factories = controller.States[s].BehaviourFactories;
            var made = new StateMachineBehaviour[factories.Count];
            for (int b = 0; b < made.Length; b++) made[b] = factories[b]();
            _behaviours[s] = made;
        }
        if (controller.DefaultState != null) Enter(controller.DefaultState, 0f);
    }

    public void SetBool(string name, bool value) => Set(IndexOf(name), value ? 1f : 0f);

    public void SetBool(int hash, bool value) => Set(IndexOf(hash), value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(IndexOf(name), value);

    public void SetInteger(int hash, int value) => Set(IndexOf(hash), value);

    public void SetFloat(string name, float value) => Set(IndexOf(name), value);

    public void SetFloat(int hash, float value) => Set(IndexOf(hash), value);

    public void SetTrigger(string name) => Set(IndexOf(name), 1f);

    public void SetTrigger(int hash) => Set(IndexOf(hash), 1f);

    public void ResetTrigger(string name) => Set(IndexOf(name), 0f);

    public bool GetBool(string name) => Get(IndexOf(name)) >= 0.5f;

    public int GetInteger(string name) => (int)Get(IndexOf(name));

    public int GetInteger(int hash) => (int)Get(IndexOf(hash));

    public float GetFloat(string name) => Get(IndexOf(name));

    /// <summary>Whether a trigger is set and waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name) => Get(IndexOf(name)) >= 0.5f;

    public bool HasParameter(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// Goes to the state at once. A normalised time (0 = start, 1 = one pass) starts it there; without one a
    /// state already playing goes on and another starts from its beginning. False when there is no such state.
    /// </summary>
    public bool Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(_controller?.FindState(stateName), normalizedTime);

    /// <summary>As <see cref="Play(string,int,float)"/>, by the state's name hash or full path hash.</summary>
    public bool Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(_controller?.FindState(stateHash), normalizedTime);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) => _current.Info();

    /// <summary>The state being blended to, or a default value when no blend runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0) => _blending ? _next.Info() : default;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: time, events, transitions, then the pose.</summary>
    public void Tick(float deltaTime)
    {
        if (_current.State == null || _pose == null) return;
        // A NaN or negative step counts as zero. Such a tick still tests transitions and writes
        // the pose.
        if (float.IsNaN(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        float dt = deltaTime * Speed;

        _dispatching++;
        try
        {
            Advance(_current, dt);
            if (_blending)
            {
                // The target state plays on during the blend, so it is already _blendElapsed
                // seconds in, times its own speed, when it takes over.
                Advance(_next, dt);
                _blendElapsed += dt;
                if (_blendElapsed >= _blendDuration) FinishBlend();
            }
            // No transition is looked for while a blend runs, but one may start in the same tick
            // in which the blend finished.
            if (!_blending) TryTransition();
        }
        finally
        {
            _dispatching--;
        }
        // Runs before the pose is written, so a Play asked for by an event handler shows in this
        // same tick.
        RunPendingPlays();
        WritePose();
    }

    /// <summary>Writes the current pose without advancing time.</summary>
    public void Evaluate() => WritePose();

    /// <summary>Poses the object with any clip at a time, leaving the state machine alone (timelines use this).</summary>
    public void SampleClip(AnimationClip clip, float time)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Created on demand, so a timeline can pose an object whose animator has no controller.
        _pose ??= new ClipPose(SceneObject);
        _pose.Apply(clip, ClipTime(clip, time), null, 0f, 0f);
    }

    protected override void Awake()
    {
        // A controller set before there was a SceneObject made Rebind return early; the binding is
        // completed here.
        if (_current.State == null && _controller != null) Rebind();
    }

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);

    private bool Play(AnimatorState? state, float normalizedTime)
    {
        if (state == null || _controller == null) return false;
        if (_current.State == null) Rebind();
        // Only a call without a time, for the state already playing alone, lets it run on. During
        // a blend the call goes further and cuts the blend short.
        if (float.IsNegativeInfinity(normalizedTime) && !_blending && _current.State == state) return true;
        // NaN and both infinities start the state at 0, and negative times are raised to 0.
        float start = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f;
        if (_dispatching > 0)
        {
            // Changing state now would pull it from under the code that is still walking events or
            // behaviours. Only the latest request is kept, and true means accepted, not yet
            // entered.
            _pendingState = state;
            _pendingNormalizedTime = start;
            return true;
        }
        _dispatching++;
        try
        {
            GoTo(state, start);
        }
        finally
        {
            _dispatching--;
        }
        RunPendingPlays();
        return true;
    }

    private void RunPendingPlays()
    {
        for (int i = 0; i < MaxPendingPlays && _pendingState != null; i++)
        {
            var state = _pendingState;
            // Cleared before GoTo, because a behaviour called from there may ask for another play,
            // which the next turn of the loop picks up.
            _pendingState = null;
            _dispatching++;
            try
            {
                GoTo(state, _pendingNormalizedTime);
            }
            finally
            {
                _dispatching--;
            }
        }
        // A request still waiting after the last allowed turn is dropped, not carried into the
        // next tick.
        _pendingState = null;
    }

    private void GoTo(AnimatorState state, float normalizedTime)
    {
        if (_blending)
        {
            _blending = false;
            // The blend's target was already told it was entered, so it must hear an exit too,
            // before the current state does.
            NotifyExit(_next);
        }
        NotifyExit(_current);
        Enter(state, normalizedTime);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        // Turns passes into seconds: 0.5 in a state with a ClipLength of 2 starts at 1 second.
        _current.Start(state, normalizedTime * state.ClipLength);
        NotifyEnter(_current);
    }

    private void TryTransition()
    {
        var controller = _controller!;
        // Index loops: these are interface-typed lists, whose enumerators would be boxed every frame.
        var anyState = controller.AnyStateTransitions;
        // Any-state transitions go before the state's own, and within each list the first that can
        // be taken wins, so list order is priority.
        for (int i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if (!transition.CanTransitionToSelf && transition.Destination == _current.State) continue;
            if (Take(transition)) return;
        }
        var own = _current.State!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Take(own[i])) return;
    }

    private bool Take(AnimatorTransition transition)
    {
        // NormalizedTime is not wrapped at the end of a pass. With a ClipLength of 2, an exit time
        // of 0.75 is met from 1.5 seconds on, later passes included.
        if (transition.HasExitTime && _current.NormalizedTime < transition.ExitTime) return false;
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        // Triggers are used up only once all conditions hold, so a transition that fails on
        // another condition leaves its trigger waiting.
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = IndexOf(conditions[i].Parameter);
            if (index >= 0 && _controller!.Parameters[index].Type == AnimatorParameterType.Trigger) _values[index] = 0f;
        }

        // Without a duration the old state exits and the new one enters at once. With one, the
        // target enters now and the old state exits only in FinishBlend.
        if (transition.Duration <= 0f)
        {
            NotifyExit(_current);
            Enter(transition.Destination, 0f);
            return true;
        }
        _blending = true;
        _blendElapsed = 0f;
        _blendDuration = transition.Duration;
        _next.Start(transition.Destination, 0f);
        NotifyEnter(_next);
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        int index = IndexOf(condition.Parameter);
        // A condition on an unknown parameter never holds, so its transition is not taken.
        if (index < 0) return false;
        float value = _values[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value >= 0.5f,
            AnimatorConditionMode.IfNot => value < 0.5f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => throw new ArgumentOutOfRangeException(nameof(condition), condition.Mode, "Unknown condition mode"),
        };
    }

    private void FinishBlend()
    {
        _blending = false;
        NotifyExit(_current);
        // Copies the time as well, so the state goes on from where the blend brought it. It was
        // entered when the blend began and is not notified again.
        _current.CopyFrom(_next);
        _next.Clear();
    }

    private void Advance(Playback playback, float dt)
    {
        var state = playback.State!;
        float previous = playback.Time;
        playback.Time += dt * state.Speed;
        // Time grows without wrapping; FireEvents and ClipTime work out the pass from it.
        // FirstStep lets an event exactly at the starting time fire.
        if (state.Clip is { Events.Count: > 0 } clip) FireEvents(clip, previous, playback.Time, playback.FirstStep);
        playback.FirstStep = false;
    }

    // Each event fires once for every pass of the clip that went over it, also when one long step covers several.
    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        // Playing backwards fires no events.
        if (to < from) return;
        float length = clip.Length;
        var events = clip.Events;
        if (!clip.IsLooping || length <= 0f)
        {
            // A clip that does not loop, or has no length, is gone over once: time beyond its end
            // fires nothing more.
            float upper = Math.Min(to, length);
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                bool afterStart = includeStart ? t >= from : t > from;
                if (afterStart && t <= upper) Fire(events[i]);
            }
            return;
        }
        // With length 2 and an event at 0.5, a step from 1.5 to 4.75 covers passes 0 to 2. The
        // event falls at 0.5, 2.5 and 4.5, and the last two fire.
        int firstPass = (int)MathF.Floor(from / length);
        int lastPass = (int)MathF.Floor(to / length);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float offset = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time + offset;
                // The start of a step is left out and its end is included, so an event on the
                // border of two steps fires once.
                bool afterStart = includeStart ? t >= from : t > from;
                if (afterStart && t <= to) Fire(events[i]);
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        e.Handler?.Invoke(this);
        EventFired?.Invoke(this, e);
    }

    private void NotifyEnter(Playback playback)
    {
        var info = playback.Info();
        foreach (var behaviour in _behaviours[playback.State!.Index]) behaviour.OnStateEnter(this, info, 0);
    }

    private void NotifyExit(Playback playback)
    {
        if (playback.State == null) return;
        var info = playback.Info();
        foreach (var behaviour in _behaviours[playback.State.Index]) behaviour.OnStateExit(this, info, 0);
    }

    private void WritePose()
    {
        if (_pose == null || _current.State == null) return;
        var fromClip = _current.State.Clip;
        float fromTime = fromClip == null ? 0f : ClipTime(fromClip, _current.Time);
        if (_blending)
        {
            var toClip = _next.State!.Clip;
            // 0.1 seconds into a blend of 0.25 gives the target a weight of 0.4.
            float weight = _blendDuration <= 0f ? 1f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);
            _pose.Apply(fromClip, fromTime, toClip, toClip == null ? 0f : ClipTime(toClip, _next.Time), weight);
        }
        else
        {
            _pose.Apply(fromClip, fromTime, null, 0f, 0f);
        }
    }

    private static float ClipTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f) return 0f;
        if (clip.IsLooping)
        {
            // The remainder keeps the sign of the time, so -0.5 in a clip of 2 seconds becomes
            // 1.5.
            float t = time % clip.Length;
            return t < 0f ? t + clip.Length : t;
        }
        return Math.Clamp(time, 0f, clip.Length);
    }

    /// <summary>
    /// An unknown or null name gives -1, which Set ignores and Get reads as 0.
    /// </summary>
    private int IndexOf(string name) => name != null && _parameterByName.TryGetValue(name, out int index) ? index : -1;

    private int IndexOf(int hash) => _parameterByHash.TryGetValue(hash, out int index) ? index : -1;

    private void Set(int index, float value)
    {
        if (index >= 0) _values[index] = value;
    }

    private float Get(int index) => index >= 0 ? _values[index] : 0f;

    /// <summary>One state playing: which, and the seconds it has played at its speed.</summary>
    private sealed class Playback
    {
        public AnimatorState? State;
        public float Time;
        public bool FirstStep;

        public float NormalizedTime => State == null ? 0f : Time / State.ClipLength;

        public void Start(AnimatorState state, float time)
        {
            State = state;
            Time = time;
            FirstStep = true;
        }

        public void CopyFrom(Playback other)
        {
            State = other.State;
            Time = other.Time;
            FirstStep = other.FirstStep;
        }

        public void Clear()
        {
            State = null;
            Time = 0f;
            FirstStep = false;
        }

        public AnimatorStateInfo Info() => State == null
            ? default
            : new AnimatorStateInfo(State.Name, State.NameHash, State.FullPathHash, NormalizedTime, State.ClipLength, State.Speed, State.Loops);
    }
}
