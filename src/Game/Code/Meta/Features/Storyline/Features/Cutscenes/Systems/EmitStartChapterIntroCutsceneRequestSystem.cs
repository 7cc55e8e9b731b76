using Code.Common.Scenes;
using Code.Infrastructure.Loading;
using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>
/// The current chapter asks for its intro while the intro is still to play and its scene is the one shown. A
/// scene without an intro view asks for nothing: the intro waits, with one Warning, for a scene that has one.
/// While the loading screen still covers the scene the intro waits too, so the player sees it from its start.
/// </summary>
public sealed class EmitStartChapterIntroCutsceneRequestSystem : IExecuteSystem
{
    private readonly ISceneService _scenes;
    private readonly ILoadingViewService _loading;
    private readonly IGroup<MetaEntity> _chapters;
    private readonly IGroup<MetaEntity> _intros;
    private readonly List<MetaEntity> _buffer = new();
    private readonly HashSet<int> _warned = new();

    public EmitStartChapterIntroCutsceneRequestSystem(ISceneService scenes, ILoadingViewService loading, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _loading = loading ?? throw new ArgumentNullException(nameof(loading));
        _chapters = meta.GetGroup(MetaMatcher
            .AllOf(MetaMatcher.Chapter, MetaMatcher.Current, MetaMatcher.CutsceneRequired, MetaMatcher.Uid, MetaMatcher.SceneName)
            .NoneOf(MetaMatcher.Solving));
        _intros = meta.GetGroup(MetaMatcher.CutsceneChapterIntro);
    }

    public void Execute()
    {
        if (_loading.IsScreenVisible.CurrentValue) return;
        foreach (var chapter in _chapters.GetEntities(_buffer))
        {
            if (!string.Equals(chapter.SceneName, _scenes.CurrentChapter, StringComparison.Ordinal)) continue;
            if (_intros.Count == 0)
            {
                WarnOnce(chapter);
                continue;
            }

            CutsceneRequests.IntroStart(chapter.Uid);
        }
    }

    private void WarnOnce(MetaEntity chapter)
    {
        if (!_warned.Add(chapter.Uid)) return;
        Logger.Log($"The scene '{chapter.SceneName}' has no intro view; chapter {chapter.NumberInQueue}'s intro waits for one", LogType.Warning, FeatureType.Storyline);
    }
}
