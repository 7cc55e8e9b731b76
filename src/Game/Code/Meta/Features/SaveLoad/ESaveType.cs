namespace Code.Meta.Features.SaveLoad;

/// <summary>Which save file a save request writes.</summary>
public enum ESaveType
{
    Unknown = 0,
    Meta = 1,
    Settings = 2,
    Tutorial = 3,
}
