/*
 * Builds the state graph that animators play, through calls that only ever add: parameters, states
 * and any-state transitions go into lists that nothing here removes from. States are created
 * through the controller so that each gets its list position as index and its clip is collected
 * once. Parameter and state names are unique within their own kind, and a duplicate throws before
 * anything is stored. The find methods scan in insertion order and return null when nothing
 * matches.
 */
namespace Engine.Animation;

/// <summary>
/// An animation state machine built in code: parameters, states with clips, transitions between states and
/// from any state. Shared by the animators that use it; each animator keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    /// <summary>
    /// Filled only by AddState, so a clip shared by two states is listed once.
    /// </summary>
    private readonly List<AnimationClip> _clips = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Every distinct clip of the states, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>
    /// Every type stores its default as a float; AddBool, AddInt and AddTrigger convert and end up
    /// here, so the duplicate check covers them too.
    /// </summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindParameter(name) != null) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>
    /// The int becomes a float, which is exact up to 16,777,216; 16,777,217 would be stored as
    /// 16,777,216.
    /// </summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindState(name) != null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'", nameof(name));
        // The count is read before the add, so the first state gets index 0 and the index matches
        // the position in the list.
        var state = new AnimatorState(name, clip, speed, _states.Count);
        _states.Add(state);
        // Fills the default only while it is null, so a default the caller has already chosen is
        // kept.
        DefaultState ??= state;
        if (clip != null && !_clips.Contains(clip)) _clips.Add(clip);
        return state;
    }

    /// <summary>
    /// The null source marks the transition as leaving any state. It starts without conditions,
    /// exit time or blend; the caller chains those on the returned object.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(null, destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }

    /// <summary>
    /// Accepts the hash of either form, so the hashes of "Run" and "Base Layer.Run" both find the
    /// state Run. Should two states' hashes collide, the one added first wins.
    /// </summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var state in _states)
            if (state.NameHash == hash || state.FullPathHash == hash) return state;
        return null;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var parameter in _parameters)
            if (parameter.Name == name) return parameter;
        return null;
    }

    /// <summary>The first clip of that name, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in _clips)
            if (clip.Name == name) return clip;
        return null;
    }

    public override string ToString() => Name;
}
