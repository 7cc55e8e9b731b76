namespace Code.Core.Features.Cells;

/// <summary>How a cell is displayed.</summary>
public enum ECellViewState
{
    Unknown = 0,
    Disabled = 1,
    Inactive = 2,
    Active = 3,
}
