using Code.Common.StaticData;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Systems;

/// <summary>
/// Gives every chapter without one its scene name back from the configuration, and with it the unsolved mark
/// a chapter carries for as long as it lives; loaded chapters come without both.
/// </summary>
public sealed class InitChapterScenesSystem : IInitializeSystem
{
    private readonly IStaticDataService _staticData;
    private readonly IGroup<MetaEntity> _chapters;
    private readonly List<MetaEntity> _buffer = new();

    public InitChapterScenesSystem(IStaticDataService staticData, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Uid, MetaMatcher.NumberInQueue).NoneOf(MetaMatcher.SceneName));
    }

    public void Initialize()
    {
        foreach (var chapter in _chapters.GetEntities(_buffer))
        {
            chapter.AddSceneName(_staticData.GetChapterSceneName(chapter.NumberInQueue));
            chapter.isNotSolved = true;
        }
    }
}
