namespace Code.Common.StaticData.WorldObjects;

/// <summary>Objects of the board that are not level-data cells.</summary>
public enum EWorldObjectType
{
    Unknown = 0,
    Slot = 1,
}
