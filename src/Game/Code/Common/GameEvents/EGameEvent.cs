namespace Code.Common.GameEvents;

/// <summary>Kinds of live event.</summary>
public enum EGameEvent
{
    Unknown = 0,
    StormEvent = 1,
}
