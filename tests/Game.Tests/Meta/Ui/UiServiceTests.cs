/*
 * Checks the interface service against real scene objects, a real raycaster and a real highlight
 * pool, with no doubles but the listeners. The constructor builds one canvas root and calls Init,
 * so each test starts from a service that is ready for use. Tests place boxes under the root,
 * change rules, callbacks or pool records through the service, and then read the result from
 * raycasts, simulated taps, listener counts or the captured log. Boxes are measured up from the
 * bottom left, while the pointer is measured down from the top, and the helpers at the end convert
 * between the two.
 */
using System.Numerics;
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Meta.UI;
using Code.Meta.UI.Behaviours;
using Engine.Input;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Meta.Ui;

/// <summary>An interface root in a live scene, laid out at 1080x1920 window pixels, handed to a fresh interface service.</summary>
[Collection("Logger")]
public sealed class UiServiceTests : LoggerTestBase
{
    /// <summary>
    /// The handler throws again what it is given, so an exception handed to it by the scene code is
    /// not swallowed.
    /// </summary>
    private readonly SceneManager _scenes = new() { ExceptionHandler = e => throw e };
    private readonly InputState _input = new();
    private readonly EventSystem _events;
    private readonly CustomGraphicRaycaster _raycaster = new();
    private readonly HighlightObjectPool _pool = new();
    private readonly UiService _service = new();
    private readonly SceneObject _root;

    public UiServiceTests()
    {
        _events = new EventSystem(_scenes, _input);
        var scene = _scenes.CreateScene("Ui");
        _root = scene.CreateObject("UI");
        // The root's raycaster is the game's own, as on every screen.
        var canvas = _root.AddBehaviour(new Canvas());
        _root.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        _root.AddBehaviour(new RectTransform());
        // The size is fixed by hand, and the 1920 here must match the 1920 that HitsAt and Tap
        // subtract from.
        canvas.PixelWidth = 1080;
        canvas.PixelHeight = 1920;
        _root.AddBehaviour(_raycaster);
        _root.AddBehaviour(_pool);
        var choiceRoot = UiBuilder.CreateStretched("ChoiceRoot", _root.Transform);
        // Init comes last, when the raycaster and the pool already sit on the root.
        _service.Init(_raycaster, _pool, choiceRoot);
    }

    [Fact]
    public void Init_keeps_the_scene_s_pieces_and_says_so()
    {
        Assert.NotNull(_service.ChoiceRoot);
        Assert.Contains(Console.Lines, l => l.Text.Contains("Init Ui Service"));
    }

    /// <summary>
    /// Both boxes cover the same area, so only their order decides: the one created later lies on
    /// top and comes first.
    /// </summary>
    [Fact]
    public void Without_rules_every_hit_is_kept_in_the_base_order()
    {
        var below = Box("Play_Button", 100, 100);
        var above = Box("Cover", 100, 100);

        Assert.Equal([above, below], HitsAt(150, 150));
    }

    /// <summary>
    /// A rule matches the end of the path, so "Reveal_Ability_Button" also lets
    /// "Big_Reveal_Ability_Button" through. With "Panel/" in front only the box inside the panel
    /// fits. "block-all" ends the path of none of the boxes, so alone it keeps them all out, and
    /// beside "Play_Button" it takes nothing away.
    /// </summary>
    public static TheoryData<string[], string[]> Rules => new()
    {
        // rules, objects that still take taps
        { ["Reveal_Ability_Button"], ["Reveal_Ability_Button", "Big_Reveal_Ability_Button"] },
        { ["block-all"], [] },
        { ["block-all", "Play_Button"], ["Play_Button"] },
        { ["Play_Button", "Reveal_Ability_Button"], ["Play_Button", "Reveal_Ability_Button", "Big_Reveal_Ability_Button"] },
        { ["Panel/Reveal_Ability_Button"], ["Reveal_Ability_Button"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Rules_let_through_only_what_one_of_them_names_by_the_end_of_its_path(string[] rules, string[] clickable)
    {
        // The panel gives one box a longer path. It is stretched over the root, so the coordinates
        // of that box still count from the same corner.
        var panel = UiBuilder.CreateStretched("Panel", _root.Transform).SceneObject;
        var objects = new Dictionary<string, SceneObject>
        {
            ["Play_Button"] = Box("Play_Button", 0, 0),
            ["Reveal_Ability_Button"] = Box("Reveal_Ability_Button", 300, 0, panel),
            ["Big_Reveal_Ability_Button"] = Box("Big_Reveal_Ability_Button", 600, 0),
        };

        // The rules go in as one array, so this also covers the overload that takes several at
        // once.
        _service.AddRaycastRules(rules.Select(r => (IRaycastRules)new NameRule(r)).ToArray());

        // Each box is probed at its own centre. The boxes are 200 wide and start 300 apart, so
        // they do not overlap and cannot hide one another. Sorting both sides leaves the order of
        // the dictionary out of the comparison.
        var kept = objects.Where(o => HitsAt(o.Value).Contains(o.Value)).Select(o => o.Key).Order();
        Assert.Equal(clickable.Order(), kept);
    }

    /// <summary>
    /// The cover lies over the button and would take the tap. The rule drops it from the hits, so
    /// the button becomes the first hit and gets its click. Without rules the cover is on top
    /// again.
    /// </summary>
    [Fact]
    public void A_filtered_cover_lets_the_tap_reach_the_allowed_button_under_it_and_clearing_the_rules_restores_it()
    {
        var (button, clicks) = Button("Play_Button", 100, 100);
        var cover = Box("Cover", 100, 100);
        _service.AddRaycastRules(new NameRule("Play_Button"));

        Tap(150, 150);
        Assert.Single(clicks);
        Assert.Equal([button.SceneObject], HitsAt(150, 150));

        _service.ClearRules();
        Assert.Equal([cover, button.SceneObject], HitsAt(150, 150));
    }

    /// <summary>
    /// Blocking switches off both the root object and its raycaster, and unblocking has to restore
    /// both. The rule is not added again, so the single hit and the single rule at the end show
    /// that blocking keeps the rules.
    /// </summary>
    [Fact]
    public void Blocking_hides_the_root_and_stops_its_taps_and_unblocking_brings_it_back_with_its_rules()
    {
        var play = Box("Play_Button", 100, 100);
        _service.AddRaycastRules(new NameRule("Play_Button"));

        _service.BlockRoot();
        Assert.False(_root.ActiveSelf);
        Assert.False(_raycaster.Enabled);
        Assert.Empty(HitsAt(150, 150));

        _service.UnblockRoot();
        Assert.True(_root.ActiveSelf);
        Assert.Equal([play], HitsAt(150, 150));
        Assert.Single(_raycaster.Rules);
    }

    /// <summary>
    /// The same listener is registered twice and so is called twice by one press. The presses go 0,
    /// 0, 2, 0: nothing is registered at first, "Help_Button" has no list and leaves the other one
    /// alone, and the last press finds the registrations used up.
    /// </summary>
    [Fact]
    public void A_press_fires_each_registration_of_its_name_once_and_a_press_without_a_list_changes_nothing()
    {
        var listener = new Listener();
        _service.InvokeButtonClick("Play_Button");
        _service.AddButtonCallback("Play_Button", listener);
        _service.AddButtonCallback("Play_Button", listener);

        _service.InvokeButtonClick("Help_Button");
        _service.InvokeButtonClick("Play_Button");
        _service.InvokeButtonClick("Play_Button");

        Assert.Equal(2, listener.Calls);
    }

    [Fact]
    public void A_custom_button_reports_its_presses_by_its_object_name()
    {
        var listener = new Listener();
        var obj = Box("Play_Button", 100, 100);
        var button = obj.AddBehaviour(new CustomButton());
        // The service is handed over by hand here, before the tap, since the button reports its
        // press through it.
        button.Construct(_service);
        _service.AddButtonCallback("Play_Button", listener);

        Tap(150, 150);

        Assert.Equal(1, listener.Calls);
    }

    /// <summary>
    /// The first ClickCell comes before any registration and must not fail or be remembered. The
    /// second calls both cell listeners in the order they were added, the third finds none, and
    /// LevelEnd behaves the same with its own list.
    /// </summary>
    [Fact]
    public void Cell_and_level_end_listeners_fire_once_in_order_and_are_forgotten()
    {
        var order = new List<string>();
        _service.ClickCell();
        _service.AddCellCallback(new Listener(() => order.Add("cell 1")));
        _service.AddCellCallback(new Listener(() => order.Add("cell 2")));
        _service.AddLevelEndCallback(new Listener(() => order.Add("end")));

        _service.ClickCell();
        _service.ClickCell();
        _service.LevelEnd();
        _service.LevelEnd();

        Assert.Equal(["cell 1", "cell 2", "end"], order);
    }

    /// <summary>
    /// Two records may share an id. A lookup stops at the first, while removal takes both,
    /// otherwise the second would come to light after the first had gone.
    /// </summary>
    [Fact]
    public void The_pool_answers_the_first_record_of_an_id_and_removing_the_id_takes_every_record()
    {
        var first = Box("A", 0, 0).GetBehaviour<Image>()!;
        var second = Box("B", 200, 0).GetBehaviour<Image>()!;
        _service.AddObjectsInHighlightObjectPool(new HighlightObject("play", [first]));
        _service.AddObjectsInHighlightObjectPool(new HighlightObject("play", [second]));

        Assert.Equal([first], _service.GetHighlightObjects("play"));
        Assert.True(_service.ExistHighlightObjects("play"));

        _service.RemoveObjectsInHighlightObjectPool("play");
        Assert.Empty(_pool.HighlightObjects);
    }

    /// <summary>
    /// Each of the two questions logs its own error, hence the count of 2, and neither throws.
    /// </summary>
    [Fact]
    public void A_missing_id_is_logged_and_answered_with_nothing()
    {
        Assert.Empty(_service.GetHighlightObjects("help"));
        Assert.False(_service.ExistHighlightObjects("help"));

        var errors = Console.Lines.Where(l => l.Kind == "Error").Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("There is no highlight object in pool with id: 'help'", e));
    }

    [Fact]
    public void A_record_with_a_destroyed_image_is_logged_and_answered_with_the_live_images()
    {
        var kept = Box("Kept", 0, 0).GetBehaviour<Image>()!;
        var gone = Box("Gone", 200, 0);
        _service.AddObjectsInHighlightObjectPool(new HighlightObject("problem-1", [kept, gone.GetBehaviour<Image>()!]));
        // The end of the frame is run before the pool is asked, so that the destruction is
        // complete by then.
        gone.Destroy();
        new SceneRunner(_scenes).EndFrame();

        // The two questions differ here: the lookup still hands out the one live image, but the
        // existence check says false as soon as one image of the record is gone.
        Assert.Equal([kept], _service.GetHighlightObjects("problem-1"));
        Assert.False(_service.ExistHighlightObjects("problem-1"));
        Assert.Contains(Console.Lines, l => l.Kind == "Error" && l.Text.Contains("There is null image in object with id: 'problem-1'"));
    }

    [Fact]
    public void Registers_fill_the_pool_when_they_start_and_empty_it_when_they_go()
    {
        var obj = Box("Reveal_Ability_Button", 0, 0);
        var image = obj.GetBehaviour<Image>()!;
        var view = new AbilityButtonView { Type = EAbilityType.Reveal };
        var images = new HighlightImagesRegister { Id = "reveal", Images = [image] };
        var button = new AbilityButtonRegister { View = view };
        // The registers need the service before they start, because starting is when they write to
        // the pool. So both are constructed first, then put on a host outside the scene, and the
        // host joins the scene just before the first update.
        images.Construct(_service);
        button.Construct(_service);
        var host = new SceneObject("Registers");
        host.AddBehaviour(images);
        host.AddBehaviour(button);
        _scenes.LoadedScenes[0].AddRootObject(host);
        var runner = new SceneRunner(_scenes);
        runner.Update(0.016f);

        Assert.Equal([image], _service.GetHighlightObjects("reveal"));
        Assert.Same(view, _service.GetAbilityObject(EAbilityType.Reveal));
        Assert.Null(_service.GetAbilityObject(EAbilityType.Mix));

        host.Destroy();
        runner.EndFrame();
        Assert.Empty(_pool.HighlightObjects);
        Assert.Empty(_pool.AbilityButtons);
    }

    /// <summary>
    /// Anchor and pivot are both at the bottom left, so a box at (100, 100) covers 100 to 300 on
    /// both axes. The image gives the raycaster something to hit and the pool tests something to
    /// store.
    /// </summary>
    private SceneObject Box(string name, float x, float y, SceneObject? parent = null)
    {
        var rect = UiBuilder.CreateElement(name, (parent ?? _root).Transform, new Vector2(200f, 200f));
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SceneObject.AddBehaviour(new Image());
        return rect.SceneObject;
    }

    /// <summary>
    /// The clicks are a list because the caller and the handler must share it; a plain number in
    /// the tuple would stay at the value it had on return.
    /// </summary>
    private (Button Button, List<int> Clicks) Button(string name, float x, float y)
    {
        var button = Box(name, x, y).AddBehaviour(new Button());
        var clicks = new List<int>();
        button.Clicked += () => clicks.Add(1);
        return (button, clicks);
    }

    // Window pixels run down from the top; the boxes are placed up from the bottom.
    private List<SceneObject> HitsAt(float x, float y) => _events.RaycastAll(new Vector2(x, 1920f - y)).Select(r => r.SceneObject).ToList();

    /// <summary>
    /// The centre of the screen rectangle is already in window pixels, so it is not flipped as the
    /// coordinates of the other overload are.
    /// </summary>
    private List<SceneObject> HitsAt(SceneObject obj)
    {
        var centre = obj.GetBehaviour<RectTransform>()!.GetScreenRect().Center;
        return _events.RaycastAll(centre).Select(r => r.SceneObject).ToList();
    }

    /// <summary>
    /// A click needs a press and a release, and each must be seen in its own input frame, so the
    /// loop runs twice. A tap at height 150 is sent as 1920 - 150 = 1770.
    /// </summary>
    private void Tap(float x, float y)
    {
        var at = new Vector2(x, 1920f - y);
        foreach (bool down in new[] { true, false })
        {
            _input.BeginFrame();
            _input.SetPointer(at, down);
            _events.Tick();
        }
    }

    /// <summary>
    /// Counts its calls and can also run an action, which lets a test note the order across several
    /// listeners.
    /// </summary>
    private sealed class Listener(Action? onCall = null) : ICallbackListener
    {
        public int Calls { get; private set; }

        public void Callback()
        {
            Calls++;
            onCall?.Invoke();
        }
    }
}
