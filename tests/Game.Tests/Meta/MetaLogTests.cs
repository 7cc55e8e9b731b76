/*
 * Checks what the meta requests log when they name a state or a level that does not exist. A test
 * puts a request entity into its own contexts, runs one feature made by MetaWorld for a single
 * Execute, then compares the captured lines with the state left behind.
 */
using Code.Common.Extensions;
using Code.Common.Scenes;
using Code.Meta.Features.Levels;
using Code.Meta.Features.Requests;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Meta;

/// <summary>What the meta requests log, over contexts of their own.</summary>
[Collection("Logger")]
public sealed class MetaLogTests : LoggerTestBase, IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly MetaWorld _meta;

    public MetaLogTests() => _meta = new MetaWorld(_contexts);

    /// <summary>
    /// Hides the base method, and since the class lists IDisposable again, the runner calls this
    /// one. The base part therefore has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        _meta.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_scene_change_to_an_unknown_state_is_logged_as_an_error_and_does_nothing()
    {
        // The cast makes a state that the request handling has no case for.
        _contexts.meta.CreateEntity()
            .AddStateType((StateType)7)
            .AddSceneName("Core")
            .With(x => x.isSceneChangeRequest = true);

        _meta.Create<RequestsFeature>().Execute();

        Assert.Equal(new[] { "[Meta] Not implemented request to open scene with type 7" }, Logger.Logs);
        Assert.Empty(_meta.StateMachine.Entered);
        Assert.Empty(_meta.LoadingView.Shows);
    }

    [Fact]
    public void A_level_change_to_a_name_no_level_has_keeps_the_level_with_a_warning()
    {
        var level = _contexts.meta.CreateEntity().With(x => x.isLevel = true).AddLevelId(4).AddStageId(0);
        _contexts.meta.CreateEntity().With(x => x.isChangeRequest = true).AddLevelName("Nowhere");

        _meta.Create<LevelsFeature>().Execute();

        Assert.Equal(4, level.LevelId);
        Assert.Equal(("Warning", "[Meta] There is no level named Nowhere; the level stays as it is"), Assert.Single(Console.Lines));
    }
}
