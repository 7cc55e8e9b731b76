using System.Runtime.Serialization;
using Code.Common.StaticData.LevelObjects;
using Newtonsoft.Json;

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

    /// <summary>
    /// True for a cell read from a level file that gives no "contentSingleType": its colour reads as 0 (yellow),
    /// which a hand-coloured stage must not take for a colour it was given.
    /// </summary>
    [JsonIgnore]
    public bool colourLeftOut;

    // No colour is ever this value, so one still there after reading was not in the file.
    private const int NoColourRead = int.MinValue;

    [OnDeserializing]
    private void BeforeReading(StreamingContext context) => contentSingleType = NoColourRead;

    [OnDeserialized]
    private void AfterReading(StreamingContext context)
    {
        if (contentSingleType != NoColourRead) return;
        contentSingleType = 0;
        colourLeftOut = true;
    }

    /// <summary>True for a cell with nothing authored on it (no type, parameters, colour or list).</summary>
    public readonly bool IsDefault =>
        objectType == ELevelObjectType.Unknown
        && (parameters == null || parameters.Count == 0)
        && contentSingleType == 0
        && (contentMultipleTypes == null || contentMultipleTypes.Count == 0);

    /// <summary>True when the cell holds no object: default, or an empty cell.</summary>
    public readonly bool HoldsNothing => IsDefault || objectType == ELevelObjectType.EmptyCell;
}
