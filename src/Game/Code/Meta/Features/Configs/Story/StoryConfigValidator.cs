using System.Globalization;

namespace Code.Meta.Features.Configs.Story;

/// <summary>
/// Checks a story before the game uses it: at least one chapter, each with a scene and at least one problem;
/// no stage with more problems than the problems window has bars; problem names present and unique; at
/// least one horse, each with a template; no problem with both a film and a choice, no film that
/// would come in after its cutscene has ended. The first fault found is thrown, naming where it is.
/// </summary>
public static class StoryConfigValidator
{
    /// <summary>Bars of the problems window: the most problems one stage may offer at once.</summary>
    public const int ProblemsWindowBars = 5;

    public static void Validate(StoryConfig story, string source, int maxProblemsPerStage = ProblemsWindowBars)
    {
        ArgumentNullException.ThrowIfNull(story);
        if (story.Chapters == null || story.Chapters.Count == 0) throw Fault(source, "has no chapters");

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int c = 0; c < story.Chapters.Count; c++)
        {
            var chapter = story.Chapters[c] ?? throw Fault(source, $"chapter {c} is empty");
            if (string.IsNullOrWhiteSpace(chapter.SceneName)) throw Fault(source, $"chapter {c} has no SceneName");
            if (chapter.Stages == null) throw Fault(source, $"chapter {c} has no Stages");

            int problems = 0;
            for (int s = 0; s < chapter.Stages.Count; s++)
            {
                var stage = chapter.Stages[s] ?? throw Fault(source, $"chapter {c}, stage {s} is empty");
                if (stage.Problems == null) throw Fault(source, $"chapter {c}, stage {s} has no Problems");
                if (stage.Problems.Count > maxProblemsPerStage)
                    throw Fault(source, $"chapter {c}, stage {s} has {stage.Problems.Count} problems; the problems window shows at most {maxProblemsPerStage}");

                for (int p = 0; p < stage.Problems.Count; p++)
                {
                    var problem = stage.Problems[p] ?? throw Fault(source, $"chapter {c}, stage {s}, problem {p} is empty");
                    if (string.IsNullOrWhiteSpace(problem.Name)) throw Fault(source, $"chapter {c}, stage {s}, problem {p} has no Name");
                    if (!names.Add(problem.Name))
                        throw Fault(source, $"chapter {c}, stage {s}, problem {p}: the name '{problem.Name}' is already taken by another problem");
                }

                problems += stage.Problems.Count;
            }

            if (problems == 0) throw Fault(source, $"chapter {c} has no problem");
        }

        if (story.AvailableHorses == null || story.AvailableHorses.Count == 0) throw Fault(source, "has no horse");
        for (int h = 0; h < story.AvailableHorses.Count; h++)
            if (string.IsNullOrWhiteSpace(story.AvailableHorses[h]?.Template))
                throw Fault(source, $"horse {h} has no Template");
    }

    /// <summary>
    /// A problem pauses its cutscene either for a film or for a choice, never for both: the two would wait
    /// on each other. Names a problem that has both.
    /// </summary>
    public static void ValidateFilmsAndChoices(StoryConfig story, string source, Func<string, bool> hasFilm, Func<string, bool> hasChoice)
    {
        ArgumentNullException.ThrowIfNull(story);
        ArgumentNullException.ThrowIfNull(hasFilm);
        ArgumentNullException.ThrowIfNull(hasChoice);
        for (int c = 0; c < story.Chapters.Count; c++)
        for (int s = 0; s < story.Chapters[c].Stages.Count; s++)
        {
            var problems = story.Chapters[c].Stages[s].Problems;
            for (int p = 0; p < problems.Count; p++)
                if (hasFilm(problems[p].Name) && hasChoice(problems[p].Name))
                    throw Fault(source, $"chapter {c}, stage {s}, problem {p} '{problems[p].Name}' has both a film and a choice");
        }
    }

    /// <summary>
    /// A film comes in while its problem's cutscene still plays; one due at or after the cutscene's end would
    /// find nothing left to hold. Names the film's problem.
    /// </summary>
    public static void ValidateFilmTimings(IEnumerable<ProblemTimelineConfig> films, string source)
    {
        ArgumentNullException.ThrowIfNull(films);
        foreach (var film in films)
        {
            if (film.Delay < 0f)
                throw Fault(source, string.Create(CultureInfo.InvariantCulture, $"the film of '{film.TargetProblemName}' has a negative Delay {film.Delay}"));
            if (film.Delay >= film.CutsceneLength)
                throw Fault(source, string.Create(CultureInfo.InvariantCulture,
                    $"the film of '{film.TargetProblemName}' comes in at {film.Delay} s, not before the end of its {film.CutsceneLength} s cutscene"));
        }
    }

    private static InvalidDataException Fault(string source, string what) => new($"Story config '{source}': {what}");
}
