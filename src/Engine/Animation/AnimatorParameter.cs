namespace Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that the transition taking it clears.</summary>
    Trigger,
}

/// <summary>A parameter of a controller and its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int NameHash { get; } = AnimatorHash.Of(Name);
}

/// <summary>Stable hashes of parameter and state names, so callers can look them up once.</summary>
public static class AnimatorHash
{
    public const string BaseLayerName = "Base Layer";

    /// <summary>32-bit FNV-1a of the name's UTF-16 code units.</summary>
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }
            return (int)hash;
        }
    }
}
