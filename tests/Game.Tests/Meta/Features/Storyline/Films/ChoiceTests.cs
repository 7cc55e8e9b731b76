/*
 * Tests a look choice made during a problem's cutscene, from the opening of the panel to the hue
 * on the horse's mane. Only the choices feature and the destruct feature run, so the constructor
 * builds by hand what they need: a problem, its view with a playing cutscene, the current horse
 * and a model that listens for changes. A tap on the panel becomes an entry in the horse's
 * Choices, and the model reads its hue from that entry. The name "PaintTheStable" ties all of
 * these together and must be the same everywhere.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.UI.Problems;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timeline;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Meta;

namespace Game.Tests.Meta.Features.Storyline.Films;

/// <summary>A look choice inside a problem's cutscene: the panel, the taps stored on the horse, the hue on the model.</summary>
[Collection("SharedContexts")]
public sealed class ChoiceTests : SharedContextsTestBase
{
    /// <summary>
    /// The option number is the index here, so option 2 means a hue of 0.66.
    /// </summary>
    private static readonly float[] Hues = [0f, 0.33f, 0.66f];

    private readonly MetaWorld _meta = new(Shared);
    private readonly Engine.Ecs.Systems _frame = new();
    private readonly TimelineDirector _cutscene = Directors.Make(4f);
    private readonly MetaEntity _problem;
    private readonly MetaEntity _horse;
    private readonly MeshRenderer _mane;
    private readonly ProblemChoiceUi _panel;
    private readonly List<float> _looks = new();

    public ChoiceTests()
    {
        _frame.Add(_meta.Create<ProblemChoicesFeature>());
        // Added last, so a request is removed only after the choices feature has had its turn with
        // it.
        _frame.Add(_meta.Create<ProcessDestructedFeature>());

        _problem = CreateMetaEntity.Empty().AddId(7).AddProblemName("PaintTheStable").With(x => x.isProblem = true);
        CreateMetaEntity.Empty().AddName("PaintTheStable")
            .AddProblemBehaviour(new SceneObject("PaintTheStable").AddBehaviour(new ProblemBehaviour { Director = _cutscene }));
        // The horse starts with an empty list, not a missing one, because tests and taps add
        // entries to it directly.
        _horse = CreateMetaEntity.Empty().AddChoices(new List<HorseChoice>())
            .With(x => x.isHorse = true).With(x => x.isCurrent = true);
        // Already playing, so the paused state seen later can only come from the opened choice.
        _cutscene.Play();
        _meta.Service<Code.Meta.UI.IUiService>().Init(
            new SceneObject("UI").AddBehaviour(new Code.Meta.UI.Behaviours.CustomGraphicRaycaster()),
            new SceneObject("Pool").AddBehaviour(new Code.Meta.UI.Behaviours.HighlightObjectPool()),
            new SceneObject("ChoiceRoot").AddBehaviour(new RectTransform()));

        // The horse model: a mane that follows the stable's choice, on a live scene so it hears the updates.
        var scenes = new SceneManager();
        var model = scenes.CreateScene("Chapter_1").CreateObject("Horse");
        _mane = model.AddBehaviour(new MeshRenderer { SharedMaterial = Material.Lit(Color.FromHex("#A8683A")) });
        var hairs = new Hairs { ProblemName = "PaintTheStable", Options = Hues, MeshRenderers = [_mane] };
        // Construct comes before AddBehaviour, so the dependency is there as soon as the live
        // scene can call the behaviour.
        hairs.Construct(_meta.HorseElements);
        model.AddBehaviour(hairs);

        // The recording panel factory returns a bare object, so the tests press this panel, built
        // by hand, in place of the one the feature opens.
        _panel = new SceneObject("ChoicePanel").AddBehaviour(new ProblemChoiceUi
        {
            Images = [NewImage(), NewImage(), NewImage()],
            ImagesColors = [NewImage(), NewImage(), NewImage()],
            Count = 3,
            ChoicesButtons = [new Button(), new Button(), new Button()],
            SelectButton = new Button(),
        });
        _panel.Init(_meta.Choices.Sprites, _meta.Choices.Colors, "PaintTheStable");
    }

    [Fact]
    public void The_panel_opens_once_the_cutscene_started_with_the_cutscene_held()
    {
        var choice = _meta.Choices.Create("PaintTheStable");
        Run();
        // The choice waits at step 0 for as long as the problem's cutscene hasn't started.
        Assert.Empty(_meta.ChoicePanels.Opened);
        Assert.Equal(0, choice.Step);

        _problem.isCutsceneStarted = true;
        Run();
        Assert.Equal(["PaintTheStable"], _meta.ChoicePanels.Opened);
        // A single frame takes the choice from 0 to 2, where it waits for the player with the
        // cutscene paused.
        Assert.Equal(2, choice.Step);
        Assert.True(choice.isWait);
        Assert.True(choice.isProcessing);
        Assert.False(choice.isActive);
        Assert.True(_cutscene.State == DirectorState.Paused);

        Run(3);
        Assert.Single(_meta.ChoicePanels.Opened);
    }

    [Fact]
    public void Taps_on_2_0_1_then_select_keep_one_choice_of_1_and_the_mane_shows_each_tap_in_turn()
    {
        var choice = _meta.Choices.Create("PaintTheStable");
        _problem.isCutsceneStarted = true;
        Run();
        // Select stays locked until the first tap, so a choice can't be confirmed empty.
        Assert.False(_panel.SelectButton!.Interactable);

        foreach (int option in new[] { 2, 0, 1 })
        {
            _panel.Choose(option);
            Assert.True(_panel.SelectButton.Interactable);
            // Two frames give the tap time to reach the horse's list and then the model before the
            // hue is read.
            Run(2);
            _looks.Add(_mane.Material.GetFloat(Material.HueProperty));
        }

        _panel.Select();
        Run();

        // Three taps leave one entry, since each replaces the last. Only the final option, 1, is
        // kept.
        var stored = Assert.Single(_horse.Choices);
        Assert.Equal(("PaintTheStable", 1), (stored.Id, stored.Choice));
        // Taps on 2, 0 and 1 read Hues at those indices, which gives 0.66, 0 and 0.33.
        Assert.Equal([0.66f, 0f, 0.33f], _looks);
        // Destruction may be carried out at once or only be scheduled, and both count as closed.
        Assert.True(_panel.SceneObject!.IsDestroyed || _panel.SceneObject.IsDestroyPending);
        Assert.False(choice.IsEnabled);
        Assert.Equal(1, _meta.SaveRequests);
        // Confirming moves the cutscene to its end and lets it go on, so it may already have
        // stopped. What matters is that it isn't left paused.
        Assert.True(_cutscene.IsPlaying() || _cutscene.State == DirectorState.Stopped);
        Assert.Equal(_cutscene.Duration, _cutscene.Time, 3);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.33f)]
    [InlineData(2, 0.66f)]
    public void A_stored_choice_is_put_on_the_model_every_frame(int option, float hue)
    {
        _horse.Choices.Add(new HorseChoice { Id = "PaintTheStable", Choice = option });
        Run();
        Assert.Equal(hue, _mane.Material.GetFloat(Material.HueProperty));

        // Spoils the hue behind the feature's back. Its return a frame later shows that the stored
        // choice is applied each frame and not only when it changes.
        _mane.Material.SetFloat(Material.HueProperty, 0.9f);
        Run();
        Assert.Equal(hue, _mane.Material.GetFloat(Material.HueProperty));
    }

    [Fact]
    public void A_later_choice_for_the_same_problem_replaces_the_entry_and_other_problems_leave_the_mane_alone()
    {
        _horse.Choices.Add(new HorseChoice { Id = "PaintTheStable", Choice = 2 });
        _horse.Choices.Add(new HorseChoice { Id = "PaintTheBoat", Choice = 0 });
        // Marked destructed from the start, so the request serves one frame and is then removed.
        CreateMetaEntity.Empty().With(x => x.isChoiceRequest = true).With(x => x.isDestructed = true)
            .AddChoice(0).AddTargetName("PaintTheStable");
        Run(2);

        // The entry is replaced where it stands: the order of the list holds and the boat's entry
        // is untouched.
        Assert.Equal("PaintTheStable 0, PaintTheBoat 0", string.Join(", ", _horse.Choices.Select(c => $"{c.Id} {c.Choice}")));
        Assert.Equal(0f, _mane.Material.GetFloat(Material.HueProperty));
    }

    [Fact]
    public void Without_a_stored_choice_the_material_keeps_what_the_template_gave_it()
    {
        Run(3);
        // Without an entry nothing is written, so the renderer still shares the template's
        // material.
        Assert.False(_mane.HasOwnMaterials);
    }

    private static Image NewImage() => new SceneObject("Image").AddBehaviour(new Image());

    private void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Cleanup must follow each Execute, or used requests would still be there in the next
            // frame.
            _frame.Execute();
            _frame.Cleanup();
        }
    }

    protected override void OnDispose() => _meta.Dispose();
}
