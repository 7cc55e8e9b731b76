/*
 * Checks the level label, the play label, the row of stage markers and the bottom bar against a
 * level service and window service driven by the test. Views are placed under the world's canvas,
 * constructed by hand, then brought up with Load and Frame. After that a test changes the level,
 * the stage or the open window and reads the views again. Stage counts come from a dictionary that
 * a fake static data service looks up on each call.
 */
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Levels;
using Code.Core.Ui.Factory;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Infrastructure.View.Templates;
using Code.Meta.Features.Levels;
using Code.Meta.UI.HUD;
using Code.Meta.UI.HUD.Minibar;
using Content.Templates.Hud;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Meta;
using Game.Tests.Meta.Counters;

namespace Game.Tests.Core.Ui;

/// <summary>The level screen's label and stage row and the home screen's play label and bottom bar, over a level service the test sets.</summary>
[Collection("SharedContexts")]
public sealed class LevelHudTests : SharedContextsTestBase
{
    private readonly CounterWorld _world = new();
    private readonly LevelService _levels = new();
    /// <summary>
    /// Stage count by level id. The fake in StageRow reads it at call time, and a level without an
    /// entry counts as having 0 stages.
    /// </summary>
    private readonly Dictionary<int, int> _stagesPerLevel = new();

    protected override void OnDispose()
    {
        _levels.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Level ids start at 0 and the labels add one, so id 4 reads 5. The id is set after the scene
    /// is up, which makes the labels follow a change.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1", "LEVEL 1")]
    [InlineData(4, "Level 5", "LEVEL 5")]
    public void The_labels_count_levels_from_one(int levelId, string levelText, string playText)
    {
        var level = new CurrentLevelView { LevelLabel = new Label() };
        var play = new PlayButtonView { Label = new Label() };
        level.Construct(_levels);
        play.Construct(_levels);
        var obj = new SceneObject("HUD");
        obj.AddBehaviour(level.LevelLabel);
        obj.AddBehaviour(level);
        var labels = new SceneObject("Play");
        labels.AddBehaviour(play.Label);
        labels.AddBehaviour(play);
        obj.Transform.SetParent(_world.Canvas.Transform, false);
        labels.Transform.SetParent(_world.Canvas.Transform, false);
        _world.Load();
        _world.Frame();

        _levels.SetCurrentLevelId(levelId);

        Assert.Equal(levelText, level.LevelLabel.Text);
        Assert.Equal(playText, play.Label.Text);
    }

    /// <summary>
    /// Markers before the current stage are won, and there is one line fewer than markers, joining
    /// neighbours. For stage 2 of 4 the markers are WWEE, and of the three lines just the one
    /// between the two won markers is won, giving WEE. A level with no stages gives an empty row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, "EEE", "EE")]
    [InlineData(4, 2, 4, "WWEE", "WEE")]
    [InlineData(2, 1, 2, "WE", "E")]
    [InlineData(3, 0, 0, "", "")]
    public void The_stage_row_shows_the_stages_before_the_current_one_won(int level, int stage, int stages, string markers, string lines)
    {
        _stagesPerLevel[level] = stages;
        var view = StageRow();
        _levels.SetCurrentLevelId(level);
        _levels.SetCurrentStageId(stage);
        _world.Frame();

        Assert.Equal(markers, Marks(view.Root!));
        Assert.Equal(lines, Marks(view.LineRoot!));
        Assert.Equal(markers.Length, view.Cells.Count);
        Assert.Equal(lines.Length, view.Lines.Count);
    }

    /// <summary>
    /// At stage 1 one marker is won, but no line yet joins two won markers, so the lines stay EE.
    /// </summary>
    [Fact]
    public void A_stage_won_rebuilds_the_row_from_scratch()
    {
        _stagesPerLevel[0] = 3;
        var view = StageRow();
        _world.Frame();
        // The copy keeps hold of the old cells, so they can still be checked after the view has
        // replaced them.
        var before = view.Cells.ToList();

        _levels.SetCurrentStageId(1);
        _world.Frame();

        Assert.All(before, cell => Assert.True(cell.IsDestroyed));
        Assert.Equal("WEE", Marks(view.Root!));
        Assert.Equal("EE", Marks(view.LineRoot!));
    }

    /// <summary>
    /// A click on the shop button leaves a request in the meta context and does not light the
    /// button. Opening and closing the pause window leaves home lit too; the highlight moves when
    /// the shop window itself opens.
    /// </summary>
    [Fact]
    public void The_bar_keeps_home_lit_whatever_window_opens_and_its_shop_button_asks_for_the_shop()
    {
        var bar = MinibarTemplates.BuildMinibar(_world.Canvas.Transform);
        bar.Construct(_world.Windows);
        _world.Load();
        _world.Frame();
        var (home, shop) = (bar.MinibarButtons[0], bar.MinibarButtons[1]);
        Assert.Equal((EMinibarButtonState.Active, EMinibarButtonState.Inactive), (home.State.CurrentValue, shop.State.CurrentValue));
        Assert.True(home.ActiveLook!.ActiveSelf);
        Assert.False(home.InactiveLook!.ActiveSelf);

        shop.Button!.Click();
        _world.Windows.Open(WindowId.PauseWindow, null);
        _world.Windows.Close(WindowId.PauseWindow);

        Assert.Equal(EMinibarButtonState.Active, home.State.CurrentValue);
        var request = Assert.Single(Shared.meta.GetEntities());
        Assert.True(request.isOpen && request.isWindowRequest);
        Assert.Equal(WindowId.ShopWindow, request.WindowId);

        // Opens the window directly, since nothing in this test acts on the request made by the
        // click.
        _world.Windows.Open(WindowId.ShopWindow, null);
        Assert.Equal(EMinibarButtonState.Active, shop.State.CurrentValue);
        Assert.True(shop.ActiveLook!.ActiveSelf);
        Assert.False(home.ActiveLook.ActiveSelf);
    }

    /// <summary>
    /// Builds the row with a real factory over the HUD templates. The fake GetUi answers with the
    /// prefix plus the requested id, and that string must be a key of the template dictionary.
    /// </summary>
    private StageProgressView StageRow()
    {
        var view = HudTemplates.BuildStageProgress(_world.Canvas.Transform, 0f);
        var templates = HudTemplates.CreateUiTemplates();
        var factory = new CoreUIFactory(
            new Instantiator(_world.Scenes, new NullBehaviourInjector()),
            FakeOf<IStaticDataService>.Answering((nameof(IStaticDataService.GetUi), args => HudTemplates.UiKeyPrefix + args[0])),
            new Templates(templates));
        view.Construct(_levels,
            FakeOf<ILevelStaticDataService>.Answering((nameof(ILevelStaticDataService.GetStagesCount),
                args => _stagesPerLevel.GetValueOrDefault((int)args[0]!))),
            factory);
        _world.Load();
        _world.Frame();
        return view;
    }

    // W for a won marker or line, E for an empty one, in sibling order; the line root's fixed last child is left out.
    private static string Marks(Transform root) => string.Concat(root.Children
        .Select(c => c.SceneObject)
        .Where(o => o.ActiveSelf && !o.IsDestroyed && o.Name != "End")
        .Select(o => o.Name.StartsWith("Won", StringComparison.Ordinal) ? 'W' : 'E'));

    /// <summary>
    /// The indexer throws on an unknown key, so a wrong UI key fails the test at the lookup.
    /// </summary>
    private sealed class Templates(IReadOnlyDictionary<string, SceneTemplate> templates) : ITemplateProvider
    {
        public SceneTemplate GetTemplate(string key) => templates[key];
    }
}
