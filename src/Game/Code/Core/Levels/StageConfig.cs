using Code.Meta.Features.Configs.MatchObjects;
using Newtonsoft.Json;

namespace Code.Core.Levels;

/// <summary>One stage of a level: its board, how it is won and where its colours come from.</summary>
public class StageConfig
{
    public const int DefaultGridSize = 10;

    /// <summary>Kept with the asset; stages are addressed by their position in the level.</summary>
    public int stageId;

    /// <summary>A level file must give it: a stage without one is refused rather than silently made a clear-all stage.</summary>
    [JsonProperty(Required = Required.Always)]
    public EWinCondition winCondition = EWinCondition.ClearAll;

    /// <summary>Art set of the blocks.</summary>
    public EMatchObjectSetType currentSetType = EMatchObjectSetType.Unknown;

    /// <summary>The board: first index x (column), second y (row); row 0 lies next to the match box.</summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public CellData[,] cellsGrid = new CellData[DefaultGridSize, DefaultGridSize];

    /// <summary>True: colours come from the grid; false: they are generated.</summary>
    public bool isManualColorSet;

    /// <summary>Generated colours: sets of three per colour id, in the order the queue draws from.</summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public OrderedDictionary<int, int> matchObjectSets = new() { [0] = 1, [1] = 1, [2] = 1, [3] = 1 };

    [JsonIgnore]
    public int Width => cellsGrid?.GetLength(0) ?? 0;

    [JsonIgnore]
    public int Height => cellsGrid?.GetLength(1) ?? 0;
}
