namespace Code.Common.GameEvents.Service;

/// <summary>The interface's copy of one task; the service updates it in place.</summary>
public sealed class TaskData
{
    public EGameEventTask Type;

    public int CurrentValue;

    public int TargetValue;

    /// <summary>The task's progress grew since the last level start.</summary>
    public bool IsUpdated;
}
