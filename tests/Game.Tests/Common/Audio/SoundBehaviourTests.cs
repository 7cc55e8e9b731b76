/*
 * Checks the components that stand between AudioController and what is heard: listeners that play
 * a sound id, MultiAudioSource with its choice among clips, the button sender and the settings
 * toggle. In the playback tests, objects live in a test scene, the audio system is ticked by hand,
 * and a recording backend shows which clips were started. Misuse is checked through the warnings
 * that reach the captured console. The nested Toggle class has its own set-up because it works on
 * the shared entity contexts, which must be reset around each test.
 */
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Meta.Features.Settings;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Common.Audio;

[Collection("Logger")]
public sealed class SoundBehaviourTests : LoggerTestBase
{
    /// <summary>
    /// Rethrowing makes an exception inside a scene callback fail the test; the original is kept as
    /// the inner exception.
    /// </summary>
    private readonly SceneManager _scenes = new() { ExceptionHandler = e => throw new InvalidOperationException("callback failed", e) };
    private readonly Scene _scene;
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioSystem _audio;
    /// <summary>
    /// Its tween runner is never stepped here, so only effects that need no fade can be observed.
    /// </summary>
    private readonly AudioController _controller = FixedAudioMixerService.Controller(new TweenRunner(new FrameTime()));

    public SoundBehaviourTests()
    {
        // Some tests read warnings back from Console.Lines, so logging is set up before anything
        // can warn.
        Logger.Init(FullProfile());
        _scene = _scenes.CreateScene("Test");
        _audio = new AudioSystem(_scenes, _backend, () => 1f / 60f);
    }

    /// <summary>
    /// 100 silent samples at 1000 Hz last 0.1 s, longer than the 1/60 s tick, and the name is what
    /// the tests recognise a clip by.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromPcm(name, new short[100], 1000);

    /// <summary>
    /// The plain AudioSource is added first, so it is already on the object when MultiAudioSource
    /// joins it.
    /// </summary>
    private (SceneObject Obj, MultiAudioSource Multi) Multi(string name, params AudioClip[] clips)
    {
        var obj = _scene.CreateObject(name);
        obj.AddBehaviour(new AudioSource());
        var multi = obj.AddBehaviour(new MultiAudioSource { Clips = clips.ToList() });
        return (obj, multi);
    }

    [Fact]
    public void Sounds_are_played_by_every_object_named_after_the_id_and_by_no_other()
    {
        foreach (var name in new[] { "MO_Merge", "MO_Merge", "Pipe_Eject" })
        {
            var obj = _scene.CreateObject(name);
            var source = obj.AddBehaviour(new AudioSource { Clip = Clip(name) });
            // The listener is given no id: the object's name decides which broadcasts it answers,
            // so two objects with one name both play.
            obj.AddBehaviour(new AudioReactiveCommandListener { AudioSource = source }).Construct(_controller);
        }
        var (multiObj, multi) = Multi("Claim_Reward", Clip("coin"));
        multiObj.AddBehaviour(new AudioReactiveCommandListener { MultiAudioSource = multi }).Construct(_controller);

        _controller.PLayMOMerge();
        _controller.PlayRewardClaimed();
        // A failed stage broadcasts no id, so this must add nothing to what is played.
        _controller.PlayStageEnd(false);
        _audio.Tick();

        // Sorted, so the order in which the sources started does not matter; Pipe_Eject is missing
        // because its id was never sent.
        Assert.Equal(new[] { "MO_Merge", "MO_Merge", "coin" }, _backend.PlayedNames.Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_choice_never_repeats_the_last_one_unless_there_is_only_one(int count)
    {
        var (_, multi) = Multi("run", Enumerable.Range(0, count).Select(i => Clip($"c{i}")).ToArray());
        // ToList makes the 40 picks once. Without it each assertion would enumerate again and draw
        // new ones.
        var picks = Enumerable.Range(0, 40).Select(_ => multi.PlayRandom()).ToList();
        Assert.All(picks, p => Assert.InRange(p, 0, count - 1));
        // Zipping the list with itself shifted by one compares each pick with the one after it. A
        // single clip has no alternative, so there every pick must be 0.
        if (count == 1) Assert.All(picks, p => Assert.Equal(0, p));
        else Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // With two clips, never repeating means strict alternation: a first pick of 1 gives 1, 0,
        // 1, 0.
        if (count == 2) Assert.Equal(picks.Take(4), new[] { picks[0], 1 - picks[0], picks[0], 1 - picks[0] });
    }

    [Fact]
    public void Play_sets_the_chosen_clip_and_stop_stops_it_while_one_shots_play_over()
    {
        var (_, multi) = Multi("run", Clip("a"), Clip("b"));
        multi.Play(1);
        multi.PlayOneShot(0);
        _audio.Tick();
        Assert.Equal(new[] { "b", "a" }, _backend.PlayedNames);
        multi.Stop();
        _audio.Tick();
        Assert.False(multi.Source!.IsPlaying);
    }

    [Fact]
    public void A_source_with_no_clips_plays_nothing_and_warns()
    {
        var (_, multi) = Multi("MO_Merge");
        Assert.Equal(-1, multi.PlayRandom());
        multi.PlayRandomOneShot();
        multi.PlayOneShot(0);
        // Ticking before the check gives a sound started by mistake the chance to reach the
        // backend.
        _audio.Tick();

        Assert.Empty(_backend.Played);
        var warnings = Console.Lines.Where(l => l.Kind == "Warning").Select(l => l.Text).ToList();
        // One warning for each of the three calls above, PlayRandom included, which also returns
        // -1 as its index.
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("'MO_Merge' has no clips", w));
    }

    [Fact]
    public void A_clip_index_beyond_the_list_plays_nothing_and_warns()
    {
        var (_, multi) = Multi("run", Clip("a"));
        // The list holds one clip, so 0 is the only valid index.
        multi.Play(3);
        _audio.Tick();
        Assert.Empty(_backend.Played);
        Assert.Contains(Console.Lines, l => l.Kind == "Warning" && l.Text.Contains("has no clip 3"));
    }

    [Fact]
    public void The_button_sound_plays_when_a_pointer_is_let_go()
    {
        var sender = _scene.CreateObject("b").AddBehaviour(new ButtonAudioSender());
        sender.Construct(_controller);
        var heard = new List<string>();
        // Called as a static method, which needs no using directive for R3 in this file.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(_controller.AudioInvoke, heard.Add);
        sender.OnPointerUp(null!);
        Assert.Equal(new[] { "Button_Pressed" }, heard);
    }

    /// <summary>
    /// Contexts.sharedInstance is static, so tests in this collection must not run in parallel with
    /// each other. Resetting it both before and after each test keeps requests from leaking in or
    /// out.
    /// </summary>
    [Collection("SharedContexts")]
    public sealed class Toggle : IDisposable
    {
        private readonly SceneManager _scenes = new() { ExceptionHandler = e => throw new InvalidOperationException("callback failed", e) };
        private readonly AudioController _controller = FixedAudioMixerService.Controller(new TweenRunner(new FrameTime()));
        private readonly SceneObject _on = new("On");
        private readonly SceneObject _off = new("Off");
        private readonly Button _button;

        public Toggle()
        {
            Contexts.sharedInstance.Reset();
            var obj = new SceneObject("SoundToggle");
            _button = obj.AddBehaviour(new Button());
            var toggle = obj.AddBehaviour(new SettingsSoundToggleButton { OnBackground = _on, OffBackground = _off, SwitchButton = _button });
            toggle.Construct(_controller);
            // Added to the scene last, when the toggle already has its button, backgrounds and
            // controller.
            _scenes.CreateScene("Test").AddRootObject(obj);
        }

        public void Dispose() => Contexts.sharedInstance.Reset();

        /// <summary>
        /// Queried afresh on each read, so it shows the requests that exist at that moment.
        /// </summary>
        private List<MetaEntity> Requests => Contexts.sharedInstance.meta.GetEntities().Where(e => e.isChangeSettingRequest).ToList();

        [Fact]
        public void A_click_before_the_setting_is_known_asks_for_nothing_and_changes_nothing()
        {
            _button.Click();
            Assert.Empty(Requests);
            // Both backgrounds are still active, as they were created: with no known state the
            // toggle has hidden neither.
            Assert.True(_on.ActiveSelf);
            Assert.True(_off.ActiveSelf);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void The_switch_shows_the_state_and_a_click_asks_for_the_opposite(bool on)
        {
            _controller.SetActiveSoundsDirty(on);
            Assert.Equal((on, !on), (_on.ActiveSelf, _off.ActiveSelf));

            _button.Click();
            var request = Assert.Single(Requests);
            Assert.True(request.isSound);
            // The request carries the wanted state as two opposite flags: with sound on, a click
            // gives isActive false and isInactive true.
            Assert.Equal((!on, on), (request.isActive, request.isInactive));
        }
    }
}
