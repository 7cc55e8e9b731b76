/*
 * Drives the hearts counter from two services whose values can be subscribed to. Construct must
 * supply both before Awake runs, because Awake checks them, checks most of the elements and makes
 * the subscriptions. The number follows the heart balance directly and the glyph follows
 * IsInfiniteHearts through SetInfinity. Five other sources lead to UpdateTimerVisual, which
 * ignores the emitted value, reads the current ones again and lets HeartsTimerState choose what
 * stands under the number.
 */
using Code.Common.Extensions;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.Features.Storage.Service;
using Code.Meta.Features.Upgrades.Service;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.Counters;

/// <summary>
/// The hearts display: the number of hearts, or the infinity glyph while hearts are infinite, and under it
/// either a description ("Full", "Infinite") or the time left (of temporary infinity, or to the next heart).
/// </summary>
public sealed class HeartsUIView : Behaviour
{
    private IStorageService? _storage;
    private IUpgradeService? _upgrades;

    /// <summary>The number of hearts.</summary>
    public Label? HeartsCounter { get; set; }

    /// <summary>Shown instead of the number while hearts are infinite.</summary>
    public SceneObject? InfinityGlyph { get; set; }

    public SceneObject? Timer { get; set; }

    public Label? TimerText { get; set; }

    public SceneObject? Description { get; set; }

    public Label? DescriptionText { get; set; }

    public void Construct(IStorageService storage, IUpgradeService upgrades)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _upgrades = upgrades ?? throw new ArgumentNullException(nameof(upgrades));
    }

    /// <summary>Shows the glyph for infinite hearts, the number otherwise.</summary>
    public void SetInfinity(bool isInfinity)
    {
        var counter = Require(HeartsCounter, nameof(HeartsCounter)).SceneObject;
        var glyph = Require(InfinityGlyph, nameof(InfinityGlyph));
        // Both objects are compared, since either may start out in the wrong state: with
        // isInfinity false and both inactive, the glyph already matches but the counter does not,
        // so both are set.
        if (glyph.ActiveSelf != isInfinity || counter.ActiveSelf == isInfinity)
        {
            glyph.SetActive(isInfinity);
            counter.SetActive(!isInfinity);
        }
    }

    /// <summary>Shows a time left as minutes and seconds, never below 00:00.</summary>
    public void SetTimer(float time) => Require(TimerText, nameof(TimerText)).Text = time.ToMMSS();

    protected override void Awake()
    {
        var storage = _storage ?? throw NotConstructed(nameof(IStorageService));
        var upgrades = _upgrades ?? throw NotConstructed(nameof(IUpgradeService));
        var counter = Require(HeartsCounter, nameof(HeartsCounter));
        // Checked up front because UpdateTimerVisual uses these three without a check of its own;
        // TimerText and InfinityGlyph are checked where they are used instead.
        Require(Timer, nameof(Timer));
        Require(Description, nameof(Description));
        Require(DescriptionText, nameof(DescriptionText));

        counter.Text = CounterText.Format(storage.Hearts.Value);
        storage.Hearts.Subscribe(hearts => counter.Text = CounterText.Format(hearts)).AddTo(this);
        storage.IsMaxHearts.Subscribe(_ => UpdateTimerVisual()).AddTo(this);
        storage.HeartsReloadingTime.Subscribe(_ => UpdateTimerVisual()).AddTo(this);
        upgrades.IsPersistentHearts.Subscribe(_ => UpdateTimerVisual()).AddTo(this);
        upgrades.IsTemporaryHearts.Subscribe(_ => UpdateTimerVisual()).AddTo(this);
        upgrades.TemporaryHeartsRemainingTime.Subscribe(_ => UpdateTimerVisual()).AddTo(this);
        upgrades.IsInfiniteHearts.Subscribe(SetInfinity).AddTo(this);
    }

    private void UpdateTimerVisual()
    {
        var state = HeartsTimerState.For(
            _upgrades!.IsPersistentHearts.CurrentValue,
            _upgrades.IsTemporaryHearts.CurrentValue,
            _upgrades.TemporaryHeartsRemainingTime.CurrentValue,
            _storage!.IsMaxHearts.Value,
            _storage.HeartsReloadingTime.Value);

        Show(Description!, state.IsDescriptionShown);
        // Text is written just while its element is shown. A hidden label keeps its old text,
        // which is overwritten here when it is next shown.
        if (state.IsDescriptionShown)
        {
            DescriptionText!.Text = state.DescriptionText;
        }

        Show(Timer!, state.IsTimerShown);
        if (state.IsTimerShown)
        {
            // A missing TimerText goes unnoticed until a state asks for the timer, and throws at
            // that point.
            Require(TimerText, nameof(TimerText)).Text = state.TimerText;
        }
    }

    private static void Show(SceneObject obj, bool shown)
    {
        // The time sources lead here on each of their changes, while visibility rarely differs, so
        // SetActive is left out when the state already matches.
        if (obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    private T Require<T>(T? element, string name) where T : class =>
        element ?? throw new InvalidOperationException($"{nameof(HeartsUIView)} on '{Name}' has no {name}");

    /// <summary>
    /// Returns the exception instead of throwing it, so a caller can put it after "?? throw" and
    /// keep the non-null service as the result.
    /// </summary>
    private InvalidOperationException NotConstructed(string service) =>
        new($"{nameof(HeartsUIView)} on '{Name}' was not constructed: it needs {service}");
}
