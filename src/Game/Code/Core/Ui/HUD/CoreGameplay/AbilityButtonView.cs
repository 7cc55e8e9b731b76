/*
 * Reduces an ability's entries in the service to a single state and draws the button from that
 * state. Construct must come before Start, which subscribes to the five dictionaries and then
 * reads what they already hold. Changes lead to UpdateState, which sets the reactive state; that
 * calls SetVisualAccordingState, and Apply sets the parts. The count and the price colour bypass
 * the state and go straight to their child views. A tap only creates a request entity and changes
 * nothing on the button itself.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Infrastructure.View.Templates;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>
/// The heads-up button of one ability. It follows the ability states the abilities service publishes and shows one
/// of six looks; every tap asks for the ability, and the request pipeline decides whether it runs.
/// </summary>
public sealed class AbilityButtonView : Behaviour
{
    /// <summary>
    /// Multiplying by 128 roughly halves each colour channel, while the alpha of 255 leaves the
    /// template's transparency as it was.
    /// </summary>
    public static readonly Color Grey = new(128, 128, 128, 255);
    public static readonly Color White = Color.White;

    /// <summary>
    /// A reactive property passes on a value only when it differs from the last, so recomputing the
    /// same state redraws nothing.
    /// </summary>
    private readonly ReactiveProperty<EAbilityButtonState> _state = new(EAbilityButtonState.Unknown);
    private IAbilitiesService? _abilitiesService;
    private IStaticDataService? _staticData;
    private ISpriteProvider? _sprites;
    private Color _backgroundColor = Color.White;
    private Color _iconColor = Color.White;

    public EAbilityType Type { get; set; }

    public Button? Button { get; set; }

    public Image? Background { get; set; }

    public Image? Icon { get; set; }

    public AbilityActivationCounterView? ActivationCounterView { get; set; }

    public AbilityCoinsPriceView? CoinsPriceView { get; set; }

    /// <summary>The infinity badge.</summary>
    public SceneObject? InfinityView { get; set; }

    /// <summary>The padlock shown while the ability is locked.</summary>
    public SceneObject? LockView { get; set; }

    public EAbilityType AbilityType => Type;

    public ReadOnlyReactiveProperty<EAbilityButtonState> State => _state;

    public void Construct(IAbilitiesService abilitiesService, IStaticDataService staticData, ISpriteProvider sprites)
    {
        _abilitiesService = abilitiesService ?? throw new ArgumentNullException(nameof(abilitiesService));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
    }

    /// <summary>Asks for the ability; the request pipeline refuses it when it is locked or cannot be paid.</summary>
    public void ActivateAbility() =>
        CreateGameEntity.Empty()
            .With(x => x.isAbilityRequest = true)
            .AddAbilityType(Type);

    public void SetPrice(int price) => CoinsPriceView?.SetPrice(price);

    public void SetBuyAvailability(bool isAvailable) => CoinsPriceView?.SetAvailable(isAvailable);

    public void SetActivationsCount(int count) => ActivationCounterView?.SetCount(count);

    /// <summary>
    /// The colours must be read before the first tint is applied in Start. Tints are worked out
    /// from these stored values and not from the current colour, so repeated greying does not
    /// darken the button further.
    /// </summary>
    protected override void Awake()
    {
        // The template's own colours are the white look; grey multiplies into them.
        if (Background != null) _backgroundColor = Background.Color;
        if (Icon != null) _iconColor = Icon.Color;
    }

    protected override void Start()
    {
        var service = _abilitiesService ?? throw new InvalidOperationException($"{nameof(AbilityButtonView)} on '{Name}' was not constructed");
        Button?.OnClick.Subscribe(_ => ActivateAbility()).AddTo(this);

        // Each dictionary announces changes for all abilities, so the handler passes over entries
        // that belong to other buttons.
        OnEntry(service.AbilitiesUnlockStates, entry =>
        {
            if (entry.Key == Type) UpdateState();
        }).AddTo(this);
        OnEntry(service.AbilitiesActivations, entry =>
        {
            if (entry.Key != Type) return;
            UpdateState();
            UpdateButtonActivationsVisual(entry.Value);
        }).AddTo(this);
        OnEntry(service.CanBuyAbility, entry =>
        {
            if (entry.Key != Type) return;
            UpdateState();
            UpdateButtonCoinsVisual(entry.Value);
        }).AddTo(this);
        // These two handlers need no key check: UpdateState looks up only this button's own type,
        // so another ability's change yields the same state and no redraw.
        OnEntry(service.AbilitiesDisables, _ => UpdateState()).AddTo(this);
        OnEntry(service.AbilitiesInfinity, _ => UpdateState()).AddTo(this);
        // Subscribing delivers the current Unknown state at once, so the button is first drawn
        // grey without a padlock; the UpdateState call below then replaces it.
        _state.Subscribe(SetVisualAccordingState).AddTo(this);

        // Entries written before the subscriptions raise no add or replace notification, so the
        // state, the count and the price colour are read once here.
        UpdateState();
        foreach (var entry in service.AbilitiesActivations) UpdateButtonActivationsVisual(entry.Value);
        if (service.CanBuyAbility.TryGetValue(Type, out bool canBuy)) UpdateButtonCoinsVisual(canBuy);

        // Type must name a real ability by now, since the cost lookup throws for Unknown.
        CoinsPriceView?.SetPrice(service.GetAbilityCost(Type));
        SetIcon();
    }

    protected override void OnDestroy() => _state.Dispose();

    /// <summary>The state the service's entries give, first match wins; an entry the service lacks does not match.</summary>
    private void UpdateState()
    {
        // Only Start and the handlers it registers lead here, after Start has checked that the
        // service is present.
        var service = _abilitiesService!;
        // The order sets the priority: unlocked, not blocked, with 2 activations and enough coins
        // gives Activations; with 0 activations the same entries give Coins. A service with no
        // entries for this type gives Disabled, not Locked, because a missing unlock entry does
        // not count as false.
        _state.Value =
            Holds(service.AbilitiesInfinity, true) ? EAbilityButtonState.Infinity
            : Holds(service.AbilitiesUnlockStates, false) ? EAbilityButtonState.Locked
            : Holds(service.AbilitiesDisables, true) ? EAbilityButtonState.Blocked
            : service.AbilitiesActivations.TryGetValue(Type, out int activations) && activations > 0 ? EAbilityButtonState.Activations
            : Holds(service.CanBuyAbility, true) ? EAbilityButtonState.Coins
            : EAbilityButtonState.Disabled;
    }

    /// <summary>
    /// A missing entry matches neither true nor false.
    /// </summary>
    private bool Holds(IReadOnlyObservableDictionary<EAbilityType, bool> states, bool value) =>
        states.TryGetValue(Type, out bool state) && state == value;

    // Whichever entry triggered it, the counter shows this button's own count; a zero leaves the hidden counter as it was.
    private void UpdateButtonActivationsVisual(int value)
    {
        if (value < 1) return;
        if (_abilitiesService!.AbilitiesActivations.TryGetValue(Type, out int own)) ActivationCounterView?.SetCount(own);
    }

    private void UpdateButtonCoinsVisual(bool canBuy) => CoinsPriceView?.SetAvailable(canBuy);

    private void SetIcon()
    {
        if (Icon == null || _staticData == null || _sprites == null) return;
        Icon.Sprite = _sprites.GetSprite(_staticData.GetAbilityIcon(Type));
    }

    /// <summary>
    /// Unknown and Locked differ only in the padlock. Blocked is the one look that turns the button
    /// off; the other grey looks still take taps and create requests.
    /// </summary>
    private void SetVisualAccordingState(EAbilityButtonState state)
    {
        switch (state)
        {
            case EAbilityButtonState.Unknown:
                SetDisabled(showLock: false);
                break;
            case EAbilityButtonState.Locked:
                SetDisabled(showLock: true);
                break;
            case EAbilityButtonState.Activations:
                SetUseActivationsMode();
                break;
            case EAbilityButtonState.Coins:
                SetUseCoinsMode();
                break;
            case EAbilityButtonState.Disabled:
                // The price stays visible here, and UpdateButtonCoinsVisual colours it from the
                // coins entry.
                Apply(clickable: true, Grey, counter: false, price: true, infinity: false, padlock: false);
                break;
            case EAbilityButtonState.Blocked:
                Apply(clickable: false, Grey, counter: false, price: false, infinity: false, padlock: false);
                break;
            case EAbilityButtonState.Infinity:
                SetUseInfinityMode();
                break;
            default:
                // A value added to EAbilityButtonState needs a case here, or the first button to
                // reach it throws.
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }

    private void SetDisabled(bool showLock) => Apply(clickable: true, Grey, counter: false, price: false, infinity: false, padlock: showLock);

    private void SetUseActivationsMode() => Apply(clickable: true, White, counter: true, price: false, infinity: false, padlock: false);

    private void SetUseCoinsMode() => Apply(clickable: true, White, counter: false, price: true, infinity: false, padlock: false);

    private void SetUseInfinityMode() => Apply(clickable: true, White, counter: false, price: false, infinity: true, padlock: false);

    /// <summary>
    /// Every look sets all the parts, so nothing shown by the previous state is left behind. Parts
    /// that were not assigned are skipped.
    /// </summary>
    private void Apply(bool clickable, Color tint, bool counter, bool price, bool infinity, bool padlock)
    {
        if (Button != null) Button.Enabled = clickable;
        if (Background != null) Background.Color = Multiply(_backgroundColor, tint);
        if (Icon != null) Icon.Color = Multiply(_iconColor, tint);
        ActivationCounterView?.SetActive(counter);
        CoinsPriceView?.SetActive(price);
        InfinityView?.SetActive(infinity);
        LockView?.SetActive(padlock);
    }

    /// <summary>
    /// Treats 255 as one and rounds to the nearest step: 200 times 128 gives (25600 + 127) / 255 =
    /// 100. White returns a channel unchanged, and 255 times 255 gives 255, so the cast to byte
    /// cannot overflow.
    /// </summary>
    private static Color Multiply(Color a, Color b)
    {
        static byte Mul(byte x, byte y) => (byte)((x * y + 127) / 255);
        return new Color(Mul(a.R, b.R), Mul(a.G, b.G), Mul(a.B, b.B), Mul(a.A, b.A));
    }

    // A notification carries the entry that was added or changed.
    private static IDisposable OnEntry<TValue>(IReadOnlyObservableDictionary<EAbilityType, TValue> dictionary,
        Action<KeyValuePair<EAbilityType, TValue>> handler) =>
        Disposable.Combine(
            dictionary.ObserveAdd().Subscribe(e => handler(new KeyValuePair<EAbilityType, TValue>(e.Key, e.Value))),
            dictionary.ObserveReplace().Subscribe(e => handler(new KeyValuePair<EAbilityType, TValue>(e.Key, e.NewValue))));
}
