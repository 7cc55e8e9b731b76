using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;
using Game.Tests.Common.StaticData;

namespace Game.Tests.Core.StageGeneration;

internal static class StageGenerationFixtures
{
    /// <summary>A stage from rows (top row first) whose unnamed cells are <c>{}</c>, as the shipped levels write them.</summary>
    public static StageConfig Open(params string[] rows) => LevelBuilder.Stage(rows);

    /// <summary>The same stage with every unnamed cell an explicit <c>EmptyCell</c>.</summary>
    public static StageConfig WithEmptyCells(params string[] rows)
    {
        var stage = LevelBuilder.Stage(rows);
        for (int x = 0; x < stage.Width; x++)
        for (int y = 0; y < stage.Height; y++)
            if (stage.cellsGrid[x, y].IsDefault) stage.cellsGrid[x, y].objectType = ELevelObjectType.EmptyCell;
        return stage;
    }

    public static LevelDataProvider Providing(StageConfig stage)
    {
        var provider = new LevelDataProvider();
        provider.SetStageConfig(stage);
        return provider;
    }
}
