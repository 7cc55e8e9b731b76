namespace Code.Core.Features.MatchObjects.Animation;

/// <summary>
/// The named parameters, triggers and played states of a block's animation, read every frame by its pose.
/// Triggers and played states are consumed by the pose when it starts them.
/// </summary>
public sealed class AnimatorParameters
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>The state last played by name, until the pose takes it.</summary>
    public string? PlayedState { get; private set; }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out int value) ? value : 0;

    public void SetTrigger(string name) => _triggers.Add(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once for each firing of the trigger.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    public void Play(string state) => PlayedState = state;

    public string? ConsumePlayedState()
    {
        var state = PlayedState;
        PlayedState = null;
        return state;
    }
}
