using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Code.Meta.UI.UIFactory;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.Meta.Features.Storyline.Films;

/// <summary>Makes film entities as the real factory does, but without a view template: the test binds the film itself.</summary>
public sealed class RecordingFilmFactory : IProblemTimelineFactory
{
    /// <summary>
    /// Films count from 1000 and choices from 2000, so their ids stay apart from each other and
    /// from the 7 the tests give their problem.
    /// </summary>
    private int _next = 1000;

    public List<string> Made { get; } = new();

    public MetaEntity Create(string problemName)
    {
        Made.Add(problemName);
        return CreateMetaEntity.Empty()
            .AddId(_next++)
            .With(x => x.isProblemTimeline = true)
            .AddStep(0)
            .AddTargetName(problemName);
    }
}

public sealed class RecordingChoiceFactory : IProblemChoiceFactory
{
    private int _next = 2000;

    /// <summary>
    /// Three sprites to go with the three colours below, one of each per option.
    /// </summary>
    public Sprite[] Sprites { get; } = [new Sprite("A"), new Sprite("B"), new Sprite("C")];

    public Color[] Colors { get; } = [Color.White, Color.FromHex("#B5483A"), Color.FromHex("#4E8A3C")];

    public MetaEntity Create(string problemName) =>
        CreateMetaEntity.Empty()
            .AddId(_next++)
            .With(x => x.isProblemChoice = true)
            .AddStep(0)
            .AddProblemChoiceSprites(Sprites)
            .AddProblemChoiceColors(Colors)
            .AddTargetName(problemName);
}

public sealed class RecordingChoicePanels : IMetaUIFactory
{
    public List<string> Opened { get; } = new();

    public SceneObject CreateChoice(RectTransform root, Sprite[] sprites, Color[] colors, string problemTimelineTargetName)
    {
        Opened.Add(problemTimelineTargetName);
        // A bare object without a panel behaviour, so a test that needs taps must build its own
        // panel.
        return new SceneObject("ChoicePanel");
    }
}

/// <summary>A film that records when it is shown and hidden.</summary>
public sealed class RecordingFilm : AProblemCutsceneBehaviour
{
    /// <summary>
    /// A count and not a flag, so that a film shown twice is noticed.
    /// </summary>
    public int Shows { get; private set; }

    public int Hides { get; private set; }

    public override void Show() => Shows++;

    public override void Hide() => Hides++;
}
