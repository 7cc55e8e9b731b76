/*
 * Runs SaveLoadFeature over save request entities and checks which files it would write, and in
 * which order. The container binds three recording services in place of the real ones; they share
 * one list, so the order holds across files. Execute handles the requests and Cleanup marks them
 * destructed, so a test calls the two in that order, like one frame of the game.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Systems;
using Code.Infrastructure.Tutorial;
using Code.Meta.Features.SaveLoad;
using Code.Progress.Data;
using Code.Progress.SaveLoad;
using Engine.Di;
using Engine.Hosting;
using Game.Tests.Common;

using Game.Tests.Meta;

namespace Game.Tests.Progress;

[Collection("SharedContexts")]
public sealed class SaveRequestTests : SharedContextsTestBase
{
    private readonly List<string> _written = new();
    private readonly Game.Tests.Meta.FakeTutorialService _tutorial = new();
    private readonly DiContainer _container;
    private readonly SaveLoadFeature _feature;

    public SaveRequestTests()
    {
        // Binds what the feature's systems are built from. The feature comes from the container's
        // factory, so a system that needs another service also needs a binding here.
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            bindings.Bind<MetaContext>().FromInstance(Shared.meta);
            bindings.Bind<ISaveLoadService<MetaProgressData>>().FromInstance(new RecordingSaveLoadService<MetaProgressData>("meta", _written));
            bindings.Bind<ISaveLoadService<SettingsProgressData>>().FromInstance(new RecordingSaveLoadService<SettingsProgressData>("settings", _written));
            bindings.Bind<ISaveLoadService<TutorialProgressData>>().FromInstance(new RecordingSaveLoadService<TutorialProgressData>("tutorial", _written));
            bindings.Bind<ITutorialService>().FromInstance(_tutorial);
            bindings.Bind<ISystemFactory>().To<SystemFactory>();
        });
        _feature = _container.Resolve<ISystemFactory>().Create<SaveLoadFeature>();
    }

    protected override void OnDispose() => _container.Dispose();

    /// <summary>
    /// Three cases traced with a tutorial showing: Meta Settings Meta skips both Meta requests and
    /// writes settings. Tutorial Settings Meta stops at its first request and writes nothing.
    /// Settings Tutorial Settings writes settings once, then stops before the second. With no
    /// tutorial showing, only the unknown type is passed over.
    /// </summary>
    [Theory]
    [InlineData("Meta", false, "meta")]
    [InlineData("Meta Meta", false, "meta meta")]
    [InlineData("Settings Tutorial Meta", false, "settings tutorial meta")]
    [InlineData("Unknown Meta", false, "meta")]
    [InlineData("Meta", true, "")]
    [InlineData("Meta Settings Meta", true, "settings")]
    [InlineData("Tutorial Settings Meta", true, "")]
    [InlineData("Settings Tutorial Settings", true, "settings")]
    public void Requests_are_handled_in_order_and_a_showing_tutorial_holds_back_meta_and_ends_the_pass_at_a_tutorial_request(
        string requests, bool tutorialShowing, string written)
    {
        _tutorial.IsShowingTutorial = tutorialShowing;
        // ToList creates the requests now, in the given order. Without it the query would run only
        // at the last assert, after the feature had found nothing to do.
        var entities = requests.Split(' ').Select(Request).ToList();

        _feature.Execute();
        _feature.Cleanup();

        Assert.Equal(written, string.Join(" ", _written));
        // Requests that were skipped or not reached are marked too: they are dropped, not kept
        // until the tutorial ends.
        Assert.All(entities, e => Assert.True(e.isDestructed));
    }

    [Fact]
    public void A_request_is_handled_once()
    {
        CreateMetaEntity.SaveRequest();
        _feature.Execute();
        _feature.Cleanup();
        // Cleanup of the feature only marks the request; this system takes marked entities out of
        // the context, as must happen before the next Execute.
        new Code.Common.Destruct.Systems.CleanupMetaDestructedSystem(Shared.meta).Cleanup();

        _feature.Execute();

        Assert.Equal(["meta"], _written);
    }

    /// <summary>
    /// Maps the words of the test data to request entities. Any other word gives a request of type
    /// Unknown, built by hand, which must be ignored without stopping those after it.
    /// </summary>
    private static MetaEntity Request(string type) => type switch
    {
        "Meta" => CreateMetaEntity.SaveRequest(),
        "Settings" => CreateMetaEntity.SaveSettingsRequest(),
        "Tutorial" => CreateMetaEntity.SaveTutorialRequest(),
        _ => CreateMetaEntity.Empty().AddSaveType(ESaveType.Unknown).With(x => x.isSaveRequest = true),
    };
}
