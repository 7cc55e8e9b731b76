using Code.Common.StaticData.LevelObjects;

namespace Code.Core.Levels;

/// <summary>What one cell of a stage grid holds.</summary>
public struct CellData
{
    /// <summary>Pipe: how many blocks it holds.</summary>
    public const string CONTENT_NUMBER = "ContentNumber";

    /// <summary>Pipe and pin: the <c>ESide</c> it faces.</summary>
    public const string SIDE = "Side";

    /// <summary>Declared for the editor; the game does not read it.</summary>
    public const string CONTENT_TYPE = "ContentType";

    public ELevelObjectType objectType;

    public Dictionary<string, int>? parameters;

    /// <summary>Colour of a block or a barrel on a stage with hand-set colours.</summary>
    public int contentSingleType;

    /// <summary>Colours of a pipe's blocks, in ejection order, on a stage with hand-set colours.</summary>
    public List<int>? contentMultipleTypes;

    /// <summary>True for a cell with nothing authored on it (no type, parameters, colour or list).</summary>
    public readonly bool IsDefault =>
        objectType == ELevelObjectType.Unknown
        && (parameters == null || parameters.Count == 0)
        && contentSingleType == 0
        && (contentMultipleTypes == null || contentMultipleTypes.Count == 0);

    /// <summary>True when the cell holds no object: default, or an empty cell.</summary>
    public readonly bool HoldsNothing => IsDefault || objectType == ELevelObjectType.EmptyCell;
}
