namespace Code.Core.Features.Cells;

/// <summary>Whether a cell holds an object.</summary>
public enum ECellState
{
    Unknown = 0,
    Empty = 1,
    Filled = 2,
}
