/*
 * Shows the Last Chance offer from two of the abilities service's entries, the unlock state and
 * whether the coins cover the price. LoseWindow calls Init, which writes the price, watches both
 * dictionaries and computes the first state. Later changes pass through UpdateVisualState into the
 * reactive state, and SetVisual then shows, hides or colours the button. A tap checks the same two
 * entries again before it creates the request.
 */
using System.Globalization;
using Code.Common.Entity;
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Reactive;
using R3;

namespace Code.Core.Ui.Lose;

/// <summary>
/// The lose window's offer of Last Chance: hidden without a free cell to take the block, its price red
/// while the coins fall short, and on a tap a request already priced and accepted, so no check refuses it.
/// </summary>
public sealed class LastChanceButton : Behaviour
{
    public static readonly Color AvailableColor = new(255, 255, 255, 255);
    public static readonly Color NoGoldColor = new(255, 0, 0, 255);

    private readonly ReactiveProperty<ELastChanceButtonVisualState> _state = new(ELastChanceButtonVisualState.Unknown);
    private IAbilitiesService? _abilitiesService;

    public Button? Button { get; set; }

    public Label? Price { get; set; }

    public ELastChanceButtonVisualState State => _state.Value;

    /// <summary>
    /// Call this once per button: each call adds its own subscriptions, so after a second one a
    /// single tap would create two requests.
    /// </summary>
    public void Init(IAbilitiesService abilitiesService)
    {
        _abilitiesService = abilitiesService ?? throw new ArgumentNullException(nameof(abilitiesService));
        if (Price != null) Price.Text = abilitiesService.GetAbilityCost(EAbilityType.LastChance).ToString(CultureInfo.InvariantCulture);

        Watch(abilitiesService.AbilitiesUnlockStates);
        Watch(abilitiesService.CanBuyAbility);
        Button?.OnClick.Subscribe(_ => OnClick()).AddTo(this);
        // This runs SetVisual at once with Unknown, which hides the object; the update below shows
        // it again if the offer stands.
        _state.Subscribe(SetVisual).AddTo(this);
        UpdateVisualState();
    }

    public void UpdateVisualState()
    {
        if (_abilitiesService == null) return;
        // Space is checked before coins, so without an unlock entry the result is NoSpace however
        // many coins there are. With the unlock entry true and no coins entry it is NoGold.
        _state.Value = !Has(_abilitiesService.AbilitiesUnlockStates) ? ELastChanceButtonVisualState.NoSpace
            : Has(_abilitiesService.CanBuyAbility) ? ELastChanceButtonVisualState.Available
            : ELastChanceButtonVisualState.NoGold;
    }

    public void SetVisual(ELastChanceButtonVisualState state)
    {
        switch (state)
        {
            case ELastChanceButtonVisualState.NoGold:
                SceneObject.SetActive(true);
                if (Price != null) Price.Color = NoGoldColor;
                break;
            case ELastChanceButtonVisualState.Available:
                SceneObject.SetActive(true);
                if (Price != null) Price.Color = AvailableColor;
                break;
            // Both NoSpace and Unknown end here and hide the whole object, not just the price.
            default:
                SceneObject.SetActive(false);
                break;
        }
    }

    public void OnClick()
    {
        if (_abilitiesService == null) return;
        // The button stays visible and tappable in the NoGold state, so the coins have to be
        // checked here.
        if (!Has(_abilitiesService.CanBuyAbility) || !Has(_abilitiesService.AbilitiesUnlockStates)) return;

        var request = CreateGameEntity.Empty();
        request.isAbilityRequest = true;
        // The request carries its success mark and its cost from the start, which is why both
        // conditions must hold before this point.
        request.isSuccess = true;
        request.AddCoins(_abilitiesService.GetAbilityCost(EAbilityType.LastChance));
        request.AddAbilityType(EAbilityType.LastChance);
    }

    /// <summary>
    /// A missing entry counts as false.
    /// </summary>
    private static bool Has(IReadOnlyObservableDictionary<EAbilityType, bool> states) =>
        states.TryGetValue(EAbilityType.LastChance, out bool value) && value;

    private void Watch(IReadOnlyObservableDictionary<EAbilityType, bool> states)
    {
        states.ObserveAdd().Subscribe(_ => UpdateVisualState()).AddTo(this);
        states.ObserveReplace().Subscribe(_ => UpdateVisualState()).AddTo(this);
    }
}
