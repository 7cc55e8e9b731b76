/*
 * Builds the entity tree of a story from the static data, from the top down. CreateStory makes the
 * horse story and its chapters, CreateStages fills each chapter, and CreateProblems fills each
 * stage; children are linked to their parent by the uid the parent has just received, so a parent
 * must exist first. The horse is made separately by CreateHorse. Existing entities are not looked
 * for, so a second call to CreateStory adds a second tree.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Meta.Features.Configs.Story;
using Code.Meta.Features.Storyline.Features.ProblemChoices;

namespace Code.Meta.Features.Storyline.Factories;

/// <summary>
/// Builds a whole story from the configuration: chapter 0 with its stage 0 and that stage's problems are
/// current, and the problems of each chapter's last stage are marked last.
/// </summary>
public sealed class StorylineMediatorFactory : IStorylineMediatorFactory
{
    private readonly IChapterFactory _chapterFactory;
    private readonly IChapterStageFactory _chapterStageFactory;
    private readonly IProblemFactory _problemFactory;
    private readonly IStaticDataService _staticDataService;
    private readonly MetaContext _meta;

    public StorylineMediatorFactory(
        IChapterFactory chapterFactory,
        IChapterStageFactory chapterStageFactory,
        IProblemFactory problemFactory,
        IStaticDataService staticDataService,
        MetaContext meta)
    {
        _chapterFactory = chapterFactory ?? throw new ArgumentNullException(nameof(chapterFactory));
        _chapterStageFactory = chapterStageFactory ?? throw new ArgumentNullException(nameof(chapterStageFactory));
        _problemFactory = problemFactory ?? throw new ArgumentNullException(nameof(problemFactory));
        _staticDataService = staticDataService ?? throw new ArgumentNullException(nameof(staticDataService));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    public void CreateStory(int storyNumber)
    {
        CreateMetaEntity.HorseStory(_meta, storyNumber);

        var chapters = _staticDataService.GetStoryConfig().Chapters;
        for (int i = 0; i < chapters.Count; i++)
        {
            // The position in the configuration is both the chapter number and the key for its
            // scene name, so reordering the configured chapters changes both.
            var sceneName = _staticDataService.GetChapterSceneName(i);
            var chapter = _chapterFactory.Create(i)
                .With(x => x.isCurrent = true, when: i == 0)
                .AddSceneName(sceneName);
            CreateStages(chapters[i], chapter.Uid, i == 0);
        }
    }

    /// <summary>
    /// Each horse gets its own empty list, so choices are not shared between horses and the
    /// component is present from the start.
    /// </summary>
    public MetaEntity CreateHorse(int horseNumber) =>
        _meta.CreateEntity()
            .With(x => x.isRequireSave = true)
            .With(x => x.isHorse = true)
            .With(x => x.isCurrent = true)
            .AddNumberInQueue(horseNumber)
            .AddChoices(new List<HorseChoice>());

    public void CreateStages(ChapterConfig chapterConfig, int targetUid, bool current)
    {
        ArgumentNullException.ThrowIfNull(chapterConfig);
        var stages = chapterConfig.Stages;
        for (int j = 0; j < stages.Count; j++)
        {
            // True only for stage 0 of the current chapter: in chapter 1 the argument is already
            // false, so its stage 0 is not current.
            bool isCurrent = current && j == 0;
            var stage = _chapterStageFactory.Create(targetUid, j)
                .With(x => x.isCurrent = true, when: isCurrent);
            var problems = CreateProblems(stages[j], stage.Uid, isCurrent);
            // With three stages, j = 2 meets the condition, so the problems of stage 2 are marked
            // last. In a chapter with a single stage that stage is both first and last, so its
            // problems can be current and last at once.
            if (stages.Count == j + 1)
                foreach (var problem in problems) problem.isLast = true;
        }
    }

    /// <summary>
    /// The current flag goes to all problems of the stage, not just to the first. They are returned
    /// in configuration order so that CreateStages can mark them as last; a stage without problems
    /// gives an empty list.
    /// </summary>
    public List<MetaEntity> CreateProblems(ChapterStageConfig chapterStageConfig, int targetUid, bool current)
    {
        ArgumentNullException.ThrowIfNull(chapterStageConfig);
        var problems = new List<MetaEntity>();
        var configs = chapterStageConfig.Problems;
        for (int k = 0; k < configs.Count; k++)
        {
            problems.Add(_problemFactory.Create(configs[k], targetUid, k)
                .With(x => x.isCurrent = true, when: current));
        }

        return problems;
    }
}
