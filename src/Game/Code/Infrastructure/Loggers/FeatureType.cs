namespace Loggers;

/// <summary>Which part of the game speaks. Callers pass a single value.</summary>
[Flags]
public enum FeatureType
{
    Unknown = 0,
    Temporary = 1,
    Infrastructure = 2,
    GameStateMachine = 4,
    Core = 8,
    Meta = 16,
    UI = 32,
    Storyline = 64,
    Ads = 128,
    Tutorial = 256,
    Analytics = 512,
}
