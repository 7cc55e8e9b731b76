/*
 * Pins the rules of StoryConfigValidator and the exact wording of its errors. Stories.Make builds
 * a sound story, a test puts one fault into it, and Validate must throw an InvalidDataException
 * that gives the place of the fault by chapter, stage and problem index. ValidateFilmsAndChoices
 * is a separate check that learns through two predicates which problems have a film or a choice.
 */
using Code.Meta.Features.Configs.Story;

namespace Game.Tests.Common.StaticData;

public sealed class StoryConfigValidatorTests
{
    /// <summary>
    /// The actions work on stages of 3, 0 and 2 problems, named P0 to P2 and P3 to P4. An empty
    /// stage is legal, but a null list is not, and a chapter needs at least one problem over all
    /// its stages. Adding 3 problems to stage 0 makes 6, one over the limit of 5. Renaming P4 to P1
    /// clashes with a problem of another stage.
    /// </summary>
    public static TheoryData<string, Action<StoryConfig>, string> Faults => new()
    {
        { "no chapters", s => s.Chapters.Clear(), "has no chapters" },
        { "chapter without scene", s => s.Chapters[0].SceneName = " ", "chapter 0 has no SceneName" },
        { "chapter without problems", s => s.Chapters[0].Stages = new() { new ChapterStageConfig() }, "chapter 0 has no problem" },
        { "chapter without stages", s => s.Chapters[0].Stages.Clear(), "chapter 0 has no problem" },
        { "stage with a null list", s => s.Chapters[0].Stages[1].Problems = null!, "chapter 0, stage 1 has no Problems" },
        { "stage past the bars", s => s.Chapters[0].Stages[0].Problems.AddRange(Enumerable.Range(0, 3).Select(i => new ProblemConfig { Name = $"X{i}" })), "chapter 0, stage 0 has 6 problems; the problems window shows at most 5" },
        { "problem without name", s => s.Chapters[0].Stages[2].Problems[0].Name = "", "chapter 0, stage 2, problem 0 has no Name" },
        { "two problems of one name", s => s.Chapters[0].Stages[2].Problems[1].Name = "P1", "chapter 0, stage 2, problem 1: the name 'P1' is already taken by another problem" },
        { "no horse", s => s.AvailableHorses.Clear(), "has no horse" },
        { "horse without template", s => s.AvailableHorses[0].Template = null!, "horse 0 has no Template" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_story_fault_is_named(string what, Action<StoryConfig> breakIt, string text)
    {
        var story = Stories.Make(new[] { 3, 0, 2 });
        breakIt(story);

        var error = Assert.Throws<InvalidDataException>(() => StoryConfigValidator.Validate(story, "Plot"));

        // The second argument of Validate appears as the story's name at the start of the message.
        Assert.Equal($"Story config 'Plot': {text}", error.Message);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_sound_story_passes_and_names_are_unique_across_chapters()
    {
        // Five problems is the largest stage allowed, and the empty stage in the middle must pass
        // too. Validate returns nothing, so not throwing is the check.
        var story = Stories.Make(new[] { 5, 0, 1 });
        StoryConfigValidator.Validate(story, "Plot");

        // Sound in itself; it fails only because P0 is already used in chapter 0. The later
        // problem is the one reported.
        story.Chapters.Add(new ChapterConfig
        {
            SceneName = "Chapter_2",
            Stages = new() { new ChapterStageConfig { Problems = new() { new ProblemConfig { Name = "P0" } } } },
        });
        var error = Assert.Throws<InvalidDataException>(() => StoryConfigValidator.Validate(story, "Plot"));
        Assert.Contains("chapter 1, stage 0, problem 0", error.Message);
    }

    [Theory]
    [InlineData("P2", "P2", "chapter 0, stage 2, problem 0 'P2' has both a film and a choice")]
    [InlineData("P0", "P1", null)]
    public void A_problem_may_pause_for_a_film_or_a_choice_but_not_both(string film, string choice, string? text)
    {
        // Stages of 2, 0 and 1 problems place P2 at stage 2, problem 0, the position named in the
        // first row.
        var story = Stories.Make(new[] { 2, 0, 1 });
        void Validate() => StoryConfigValidator.ValidateFilmsAndChoices(story, "Plot", n => n == film, n => n == choice);

        if (text == null)
        {
            Validate();
            return;
        }

        var error = Assert.Throws<InvalidDataException>(Validate);
        Assert.Equal($"Story config 'Plot': {text}", error.Message);
    }
}
