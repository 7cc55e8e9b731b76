namespace Engine.Animation;

/// <summary>Where an animator's layer stands: the state and how far it has played.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, int FullPathHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => name == Name || AnimatorHash.Of(name) == FullPathHash;
}
