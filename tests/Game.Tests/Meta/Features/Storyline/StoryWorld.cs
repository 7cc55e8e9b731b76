using Code.Common.Destruct;
using Code.Infrastructure.Serialization;
using Code.Meta.Features.Configs.Story;
using Code.Meta.Features.Storyline;
using Code.Meta.Features.Updating;
using Code.Progress;
using Code.Progress.Data;
using Game.Tests.Meta;

namespace Game.Tests.Meta.Features.Storyline;

/// <summary>
/// The storyline and the story service's updates over the shared contexts: a home-screen visit is a new
/// feature initialized, a frame runs both and then the destruct step.
/// </summary>
internal sealed class StoryWorld : IDisposable
{
    private StorylineFeature? _storyline;
    private UpdatingFeature? _updating;
    private ProcessDestructedFeature? _destruct;

    public StoryWorld(StoryConfig story)
    {
        Meta = new MetaWorld(Contexts.sharedInstance) { Story = story };
    }

    public MetaWorld Meta { get; }

    public MetaContext Context => Meta.Contexts.meta;

    /// <summary>Stages of one chapter as problem counts: <c>Chapters([2, 1], [3])</c>, problems named P0, P1, … in order.</summary>
    public static StoryConfig Chapters(params int[][] chapters)
    {
        int next = 0;
        var story = new StoryConfig { Chapters = new(), AvailableHorses = new() { new HorseConfig { Template = "H0" }, new HorseConfig { Template = "H1" } } };
        for (int c = 0; c < chapters.Length; c++)
        {
            story.Chapters.Add(new ChapterConfig
            {
                SceneName = $"Chapter_{c + 1}",
                Stages = chapters[c].Select(n => new ChapterStageConfig
                {
                    Problems = Enumerable.Range(0, n).Select(_ => new ProblemConfig { Name = $"P{next}", SolvingPrice = 1 + next++ % 3, Description = $"Problem {next - 1}", IsVisibleInitially = next % 2 == 1 }).ToList(),
                }).ToList(),
            });
        }

        return story;
    }

    /// <summary>Enters the home screen: new features, initialized, as each visit builds them.</summary>
    public void Enter()
    {
        _storyline?.TearDown();
        _storyline = Meta.Create<StorylineFeature>();
        _updating = Meta.Create<UpdatingFeature>();
        _destruct ??= Meta.Create<ProcessDestructedFeature>();
        _storyline.Initialize();
        _updating.Initialize();
    }

    public void Frame()
    {
        _storyline!.Execute();
        _updating!.Execute();
        _storyline.Cleanup();
        _updating.Cleanup();
        _destruct!.Execute();
        _destruct.Cleanup();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public MetaEntity[] All(Func<MetaEntity, bool> which) => Context.GetEntities().Where(which).ToArray();

    public MetaEntity Story => All(e => e.isHorseStory).Single();

    public MetaEntity Horse => All(e => e.isHorse && e.hasNumberInQueue).Single();

    public MetaEntity[] Chapters() => All(e => e.isChapter && e.hasUid).OrderBy(e => e.NumberInQueue).ToArray();

    public MetaEntity Chapter(int number) => Chapters()[number];

    /// <summary>The stages of a chapter, by number.</summary>
    public MetaEntity[] Stages(int chapter) =>
        All(e => e.isChapterStage && e.hasUid && e.TargetUid == Chapter(chapter).Uid).OrderBy(e => e.NumberInQueue).ToArray();

    public MetaEntity[] Problems(MetaEntity stage) =>
        All(e => e.isProblem && e.hasTargetUid && e.TargetUid == stage.Uid).OrderBy(e => e.NumberInQueue).ToArray();

    public MetaEntity Problem(string name) => Context.GetEntityWithProblemName(name)!;

    public MetaEntity[] CurrentProblems => All(e => e.isProblem && e.isCurrent).OrderBy(e => e.ProblemName).ToArray();

    /// <summary>Marks a problem finished and solved, as the end of its cutscene leaves it.</summary>
    public void Solve(string name)
    {
        var problem = Problem(name);
        problem.isUnfinished = false;
        problem.isFinished = true;
        problem.isNotSolved = false;
        problem.isSolved = true;
    }

    /// <summary>Solves every current problem and runs frames until the story has moved on.</summary>
    public void SolveCurrentStage(int frames = 2)
    {
        foreach (var problem in CurrentProblems) Solve(problem.ProblemName);
        Frames(frames);
    }

    /// <summary>The meta save of this moment, written and read back as the game does it.</summary>
    public List<EntitySnapshot> Save() => SaveOf(Context);

    /// <summary>The meta save of a context at this moment, written and read back as the game does it.</summary>
    public static List<EntitySnapshot> SaveOf(MetaContext meta) =>
        JsonSerialization.FromJson<List<EntitySnapshot>>(JsonSerialization.ToJson(
            meta.GetEntities().Where(e => e.isRequireSave && !e.isDestructed).Select(e => e.AsSavedEntity()).ToList()));

    /// <summary>A restart of the shared contexts: every entity gone, the saved ones made again with their saved components.</summary>
    public static void Restart(List<EntitySnapshot> save)
    {
        Contexts.sharedInstance.Reset();
        foreach (var snapshot in save) Contexts.sharedInstance.meta.CreateEntity().HydrateWith(snapshot);
    }

    /// <summary>A restart: every entity gone, the saved ones made again with their saved components.</summary>
    public void Load(List<EntitySnapshot> save)
    {
        _storyline?.TearDown();
        _storyline = null;
        Restart(save);
    }

    public void Dispose()
    {
        _storyline?.TearDown();
        Meta.Dispose();
    }
}
