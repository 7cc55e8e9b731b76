/*
 * Runs HorseInitializer by hand inside a started game, with a parent object and a timeline cast
 * made by the test. Spawn sets the current horse's queue number, passes in the game's own services
 * and calls Init, which creates the model and fills the cast's links by object name. The tests
 * then read the links and the model's parts. The world has to reach the main menu first, since the
 * current horse is looked up in the meta context.
 */
using Code.Common.StaticData;
using Code.Infrastructure.View.Templates;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Visibility;
using Content.Templates.Horses;
using Engine.Scenes;
using Timeline;

namespace Game.Tests.PlayTests;

/// <summary>The horse spawner on the game's own services, with a cast of its own.</summary>
[Collection("Logger")]
public sealed class HorseInitializerTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly AllTimelineCastPresenter _presenter = new SceneObject("Cast").AddBehaviour(new AllTimelineCastPresenter());
    private readonly SceneObject _parent = new("HorseParent");

    public HorseInitializerTests()
    {
        _world.StartToMainMenu();
        // Horse is the spawned root and Body one of its children; Nowhere matches no part, so its
        // link must stay null without an error being logged.
        foreach (var name in new[] { "Horse", "Body", "Nowhere" })
            _presenter.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = name });
    }

    public void Dispose() => _world.Dispose();

    private HorseInitializer Spawn(int number)
    {
        // The queue number chooses the model: 0 gives the plain horse, 1 the dapple one, and 5
        // falls back to the last, which is dapple too.
        Contexts.sharedInstance.meta.GetEntities().Single(e => e.isHorse && e.isCurrent).ReplaceNumberInQueue(number);
        var initializer = _parent.AddBehaviour(new HorseInitializer { Parent = _parent.Transform, AllTimelineCastPresenter = _presenter });
        // Construct supplies the services that Init works with, so the two calls must keep this
        // order.
        initializer.Construct(Contexts.sharedInstance.meta, _world.Resolve<Instantiator>(), _world.Resolve<IStaticDataService>(), _world.Resolve<ITemplateProvider>());
        initializer.Init();
        return initializer;
    }

    /// <summary>
    /// Null as long as no object has been linked under that name.
    /// </summary>
    private SceneObject? Linked(string name) => _presenter.LinkList.Single(l => l.sceneObjectName == name).sceneObjectLink;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)] // past the last horse: the last one
    public void The_current_horse_model_is_spawned_named_and_linked_into_the_cast(int number, bool dapple)
    {
        var horse = Spawn(number).Horse!;

        Assert.Equal(HorseInitializer.HorseName, horse.Name);
        Assert.Same(_parent.Transform, horse.Transform.Parent);
        // The Spot child is what tells the dapple model from the plain one.
        Assert.Equal(dapple, horse.Transform.Children.Any(c => c.SceneObject.Name == "Spot"));
        Assert.Same(horse, Linked("Horse"));
        Assert.Same(horse.Transform.Children.First(c => c.SceneObject.Name == "Body").SceneObject, Linked("Body"));
        Assert.Null(Linked("Nowhere"));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_horse_target_initialised_after_the_spawn_drives_the_spawned_part()
    {
        var horse = Spawn(0).Horse!;
        // Made after the spawn on purpose: Init has to find the horse through the cast links that
        // are already filled.
        var target = new SceneObject("BlanketTarget").AddBehaviour(new SimpleHorseVisibilityBehaviour { AllTimelineCastPresenter = _presenter, Id = HorseModel.BlanketPart });
        target.Init();

        // The blanket part holds a single object, and it starts hidden; the target's IsVisible
        // value then switches it on.
        var blanket = horse.GetBehaviours<HorseVisualPart>().Single(p => p.Id == HorseModel.BlanketPart).Objects.Single()!;
        Assert.False(blanket.ActiveSelf);
        target.IsVisible.Value = true;
        Assert.True(blanket.ActiveSelf);
    }
}
