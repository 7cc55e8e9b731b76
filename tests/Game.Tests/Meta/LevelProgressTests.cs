/*
 * Checks the path of a level change from a request entity to the level entity and on to the level
 * service. A test creates requests, executes the levels feature once per frame and reads both
 * ends.
 */
using Code.Common.Extensions;
using Code.Meta.Features.Levels;
using R3;

namespace Game.Tests.Meta;

/// <summary>The Level entity and the level service, over contexts of their own.</summary>
public sealed class LevelProgressTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly MetaWorld _meta;
    private readonly MetaEntity _level;
    private readonly LevelsFeature _levels;

    public LevelProgressTests()
    {
        _meta = new MetaWorld(_contexts);
        _level = _contexts.meta.CreateEntity()
            .With(x => x.isLevel = true)
            .With(x => x.isRequireSave = true)
            .AddLevelId(0)
            .AddStageId(1);
        _levels = _meta.Create<LevelsFeature>();
    }

    public void Dispose() => _meta.Dispose();

    /// <summary>
    /// The request is marked destructed from the start, yet the levels feature must still apply it.
    /// No destruct step runs in these tests.
    /// </summary>
    private void ChangeLevelRequest(string name) =>
        _contexts.meta.CreateEntity()
            .With(x => x.isChangeRequest = true)
            .AddLevelName(name)
            .With(x => x.isDestructed = true);

    [Fact]
    public void A_level_change_request_moves_the_level_keeps_the_stage_and_is_published_in_the_same_frame()
    {
        ChangeLevelRequest("Level_3");

        _levels.Execute();

        // Level names count from one and ids from zero, so Level_3 becomes 2.
        Assert.Equal(2, _level.LevelId);
        Assert.Equal(1, _level.StageId);
        Assert.Equal(2, _meta.LevelService.CurrentLevelId.CurrentValue);
        Assert.Equal(1, _meta.LevelService.CurrentStageId.CurrentValue);
    }

    [Fact]
    public void Of_two_requests_in_one_frame_the_last_applied_wins()
    {
        ChangeLevelRequest("Level_3");
        ChangeLevelRequest("Level_2");

        _levels.Execute();

        Assert.Equal(1, _level.LevelId);
    }

    /// <summary>
    /// The subscription receives the current 0 at once, then 1 from the first frame. The 5 set by
    /// hand is overwritten with the entity's stage in the next frame.
    /// </summary>
    [Fact]
    public void Without_a_request_the_level_and_stage_are_published_every_frame()
    {
        var published = new List<int>();
        using var subscription = _meta.LevelService.CurrentStageId.Subscribe(value => published.Add(value));
        _levels.Execute();
        _meta.LevelService.SetCurrentStageId(5);

        _levels.Execute();

        Assert.Equal(1, _meta.LevelService.CurrentStageId.CurrentValue);
        Assert.Equal(new[] { 0, 1, 5, 1 }, published);
    }
}
