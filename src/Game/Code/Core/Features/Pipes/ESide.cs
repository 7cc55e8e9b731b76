namespace Code.Core.Features.Pipes;

/// <summary>The side a pipe or pin faces.</summary>
public enum ESide
{
    Unknown = 0,
    Up = 1,
    Left = 2,
    Down = 3,
    Right = 4,
}
