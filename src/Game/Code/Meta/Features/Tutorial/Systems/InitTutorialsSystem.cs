/*
 * Seeds the tutorial state that the trigger systems work from. Initialize makes a root entity,
 * then one entity per row of Triggers, carrying the trigger text and the script id. The emitting
 * systems find these through TriggerEntities.Of and rewrite the text once it fires, so the
 * entities also record which tutorials are done.
 */
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>On a save with no tutorial root yet, makes the root and one trigger entity per built-in tutorial.</summary>
public sealed class InitTutorialsSystem : IInitializeSystem
{
    /// <summary>Trigger text and the script it starts, in the order they are made.</summary>
    public static readonly IReadOnlyList<(string Trigger, string TutorialId)> Triggers =
    [
        ("first-launch", "first-launch"),
        ("level:0,0", "level-1"),
        ("level:1,0", "level-2.1"),
        ("level:1,1", "level-2.2"),
        ("level:2,1", "level-3.2"),
        ("level:4,0", "level-5"),
        ("finish-level:5", "finish-level-5"),
        ("level:6,0", "level-7"),
        ("level:9,0", "level-10"),
        ("finish-level:10", "finish-level-10"),
        ("level:14,0", "level-15"),
        ("finish-level:15", "finish-level-15"),
        ("level:19,0", "level-20"),
        ("finish-level:20", "finish-level-20"),
    ];

    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _roots;

    public InitTutorialsSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _roots = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Tutorial));
    }

    public void Initialize()
    {
        // The root stands for the whole set: with one present, no trigger is made, so fired texts
        // are not doubled by fresh ones. A row added to Triggers therefore does not reach a save
        // that already has a root.
        if (_roots.Count > 0) return;
        _meta.CreateEntity()
            .With(x => x.isTutorial = true)
            .With(x => x.isTutorialSave = true);
        foreach (var (trigger, id) in Triggers)
        {
            _meta.CreateEntity()
                .With(x => x.isTutorialChain = true)
                .With(x => x.isTutorialSave = true)
                .AddTutorialTrigger(trigger)
                .AddTutorialId(id);
        }
    }
}
