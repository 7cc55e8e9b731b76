namespace Code.Meta.Features.Configs.MatchObjects;

/// <summary>The visual theme of a stage's blocks.</summary>
public enum EMatchObjectSetType
{
    Unknown = 0,
    Vegetables = 1,
    Chickens = 2,
}
