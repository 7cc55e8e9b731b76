using Code.Common.Scenes;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>The current chapter asks for its intro while the intro is still to play and its scene is the one shown.</summary>
public sealed class EmitStartChapterIntroCutsceneRequestSystem : IExecuteSystem
{
    private readonly ISceneService _scenes;
    private readonly IGroup<MetaEntity> _chapters;
    private readonly List<MetaEntity> _buffer = new();

    public EmitStartChapterIntroCutsceneRequestSystem(ISceneService scenes, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _chapters = meta.GetGroup(MetaMatcher
            .AllOf(MetaMatcher.Chapter, MetaMatcher.Current, MetaMatcher.CutsceneRequired, MetaMatcher.Uid, MetaMatcher.SceneName)
            .NoneOf(MetaMatcher.Solving));
    }

    public void Execute()
    {
        foreach (var chapter in _chapters.GetEntities(_buffer))
            if (string.Equals(chapter.SceneName, _scenes.CurrentChapter, StringComparison.Ordinal))
                CutsceneRequests.IntroStart(chapter.Uid);
    }
}
