using Code.Common.StaticData;
using Code.Infrastructure.AssetManagement;

namespace Code.Core.Levels;

/// <summary>
/// Loads every level of the label "Levels", checks it (<see cref="LevelDataValidator"/>) and answers
/// lookups by level id or by level name. Level and stage numbers come from the save, so a negative level
/// id or a stage past the level's last is clamped with a Warning instead of failing.
/// </summary>
public sealed class LevelStaticDataService : ILevelStaticDataService
{
    public const int LAST_LEVELS_CYCLE_COUNT = 9;

    private readonly IAssetProvider _assetProvider;
    private LevelConfig[] _levels = Array.Empty<LevelConfig>();

    public LevelStaticDataService(IAssetProvider assetProvider) =>
        _assetProvider = assetProvider ?? throw new ArgumentNullException(nameof(assetProvider));

    public async Task LoadAsync()
    {
        IList<LevelConfig> levels;
        try
        {
            levels = await _assetProvider.LoadAssetsAsync<LevelConfig>(StaticDataKeys.LevelsLabel);
        }
        catch (Exception e) when (LevelLoadError.Describe(e) is { } named)
        {
            throw new InvalidDataException(named, e);
        }

        var loaded = levels.ToArray();
        LevelDataValidator.Validate(loaded);
        _levels = loaded;
    }

    public StageConfig GetStageConfig(int levelId, int stageIndex) => Stage(GetLevelConfig(levelId), stageIndex);

    public StageConfig GetStageConfig(string levelName, int stageIndex) => Stage(LevelNamed(levelName), stageIndex);

    public EWinCondition GetWinCondition(int levelId, int stageIndex) => GetStageConfig(levelId, stageIndex).winCondition;

    public int GetLevelReward(int id) => GetLevelConfig(id).coinsReward;

    public int GetEnvironmentType(int levelId) => GetLevelConfig(levelId).environmentType;

    public int GetStagesCount(int levelId) => GetLevelConfig(levelId).stages.Count;

    public int GetLevelId(string levelName) => LevelNamed(levelName).levelId;

    /// <summary>The id a level id maps to: itself below the count of levels, else one of the last nine.</summary>
    public static int WrapLevelId(int id, int count)
    {
        if (id < count) return id;
        return id - (id - count) / LAST_LEVELS_CYCLE_COUNT * LAST_LEVELS_CYCLE_COUNT - LAST_LEVELS_CYCLE_COUNT;
    }

    private LevelConfig GetLevelConfig(int id)
    {
        int count = _levels.Count(l => l.levelId >= 0);
        if (count == 0) throw new InvalidOperationException($"Level {id} was asked for, but no level is loaded");
        if (id < 0) id = ConfigIndex.Clamp(id, count, "Level");

        int wanted = WrapLevelId(id, count);
        foreach (var level in _levels)
            if (level.levelId == wanted) return level;
        throw new InvalidOperationException($"Level {id} maps to level {wanted}, which is not loaded");
    }

    private LevelConfig LevelNamed(string levelName)
    {
        foreach (var level in _levels)
            if (level.Name == levelName) return level;
        throw new InvalidOperationException($"No level is named '{levelName}'");
    }

    private static StageConfig Stage(LevelConfig level, int stageIndex) =>
        level.stages[ConfigIndex.Clamp(stageIndex, level.stages.Count, $"Level {level.levelId}: stage")];
}
