namespace Code.Core.Common.Pathfinding;

/// <summary>One step of a search: the cell reached and what the step costs.</summary>
public readonly record struct Neighbor(ushort cost, int idx);
