/*
 * Builds the horse model for the home-screen scene and connects it to the timeline cast. Construct
 * must run before Init, which picks the template by the horse entity's number, instantiates it and
 * then fills the cast links: first those of the horse itself, then those of the objects listed by
 * its parts. Links are matched by object name, so names in the model and in the cast have to
 * agree.
 */
using Code.Common.StaticData;
using Code.Infrastructure.SceneInitializers;
using Code.Infrastructure.View.Templates;
using Engine.Ecs;
using Engine.Scenes;
using Loggers;
using Timeline;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>
/// Spawns the model of the current horse under its parent when the home-screen scene is initialised, and links it
/// and the objects of its parts into the scene's cast, so cutscene timelines and the story's horse targets find it.
/// </summary>
public sealed class HorseInitializer : ASceneInitializable
{
    /// <summary>
    /// Both the name given to the spawned object and the key of its cast links, so a change here
    /// must be matched in the cast.
    /// </summary>
    public const string HorseName = "Horse";

    private IGroup<MetaEntity>? _horses;
    private Instantiator? _instantiator;
    private IStaticDataService? _staticData;
    private ITemplateProvider? _templates;

    public Transform? Parent { get; set; }

    public AllTimelineCastPresenter? AllTimelineCastPresenter { get; set; }

    /// <summary>
    /// Null until Init has spawned a model.
    /// </summary>
    public SceneObject? Horse { get; private set; }

    public void Construct(MetaContext meta, Instantiator instantiator, IStaticDataService staticData, ITemplateProvider templates)
    {
        _horses = (meta ?? throw new ArgumentNullException(nameof(meta))).GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.NumberInQueue));
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    public override void Init()
    {
        // The three checks come before any spawning, so a missing dependency stops Init with the
        // scene unchanged.
        var horses = _horses ?? throw new InvalidOperationException($"{nameof(HorseInitializer)} on '{Name}' was not constructed");
        var parent = Parent ?? throw new InvalidOperationException($"{nameof(HorseInitializer)} on '{Name}' has no parent");
        var presenter = AllTimelineCastPresenter ?? throw new InvalidOperationException($"{nameof(HorseInitializer)} on '{Name}' has no cast presenter");

        foreach (var horse in horses.GetEntities())
        {
            var template = _templates!.GetTemplate(_staticData!.GetHorse(horse.NumberInQueue));
            Horse = _instantiator!.Instantiate(template, parent);
            Horse.Name = HorseName;
        }

        // Without a horse entity there is nothing to link, and the cast keeps the links it has.
        if (Horse == null) return;
        foreach (var link in presenter.LinkList)
            if (link.sceneObjectName == HorseName) link.sceneObjectLink = Horse;
        foreach (var part in Horse.GetComponentsInChildren<HorseVisualPart>()) UpdateLinksWithParts(presenter, part);
    }

    private static void UpdateLinksWithParts(AllTimelineCastPresenter presenter, HorseVisualPart part)
    {
        foreach (var obj in part.Objects)
        {
            // An empty slot is logged with its part's id and skipped, so the part's other objects
            // still get linked.
            if (obj == null)
            {
                Logger.Log("Part " + part.Id + " is not Assigned", LogType.Error, FeatureType.Temporary);
                continue;
            }

            // Takes only the first link of that name: an object called Mane fills the first link
            // named Mane. An object without a link is left out silently.
            var link = presenter.LinkList.FirstOrDefault(l => l.sceneObjectName == obj.Name);
            if (link != null) link.sceneObjectLink = obj;
        }
    }
}
