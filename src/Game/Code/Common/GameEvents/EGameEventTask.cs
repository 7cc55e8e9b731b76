namespace Code.Common.GameEvents;

/// <summary>Kinds of live-event task.</summary>
public enum EGameEventTask
{
    Unknown = 0,
    CompletedLevels = 1,
}
