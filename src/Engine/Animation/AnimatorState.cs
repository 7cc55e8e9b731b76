namespace Engine.Animation;

/// <summary>A state of a controller: the clip it plays (none is allowed), its speed, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
        NameHash = AnimatorHash.Of(name);
        FullPathHash = AnimatorHash.Of(AnimatorHash.BaseLayerName + "." + name);
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The hash of "Base Layer.Name".</summary>
    public int FullPathHash { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Seconds of one pass at this state's speed; a state without a clip lasts one second.</summary>
    internal float ClipLength => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    internal bool Loops => Clip?.IsLooping ?? false;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(this, destination);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(() => new T());

    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _behaviours.Add(factory);
        return this;
    }

    public override string ToString() => Name;
}
