namespace Code.Core.Levels;

/// <summary>
/// The levels, loaded once at start-up. A level id at or past the number of levels runs through the
/// last nine levels again.
/// </summary>
public interface ILevelStaticDataService
{
    Task LoadAsync();

    StageConfig GetStageConfig(int levelId, int stageIndex);

    StageConfig GetStageConfig(string levelName, int stageIndex);

    EWinCondition GetWinCondition(int levelId, int stageIndex);

    int GetLevelReward(int id);

    int GetEnvironmentType(int levelId);

    int GetStagesCount(int levelId);

    int GetLevelId(string levelName);
}
