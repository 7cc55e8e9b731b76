/*
 * Keeps a bar button's state in a reactive property and swaps two scene objects to match it.
 * Activate and Deactivate only write the state; the subscription made in Awake does the drawing by
 * leaving the previous state and entering the new one. Clicks travel separately, from the button
 * to the action given to Setup, and do not touch the state here.
 */
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.HUD.Minibar;

/// <summary>One button of the home screen's bottom bar, with an active and an inactive look.</summary>
public sealed class MinibarButtonView : Behaviour
{
    private readonly ReactiveProperty<EMinibarButtonState> _state = new(EMinibarButtonState.Unknown);
    /// <summary>
    /// The state drawn last. It must be updated after each change, because it decides which look
    /// gets hidden next.
    /// </summary>
    private EMinibarButtonState _prevState = EMinibarButtonState.Unknown;
    private IDisposable? _stateSubscription;
    private IDisposable? _clicks;

    public Button? Button { get; set; }

    public SceneObject? ActiveLook { get; set; }

    public SceneObject? InactiveLook { get; set; }

    public EMinibarButtonType ButtonType { get; set; }

    public EMinibarButtonType Type => ButtonType;

    public ReadOnlyReactiveProperty<EMinibarButtonState> State => _state;

    /// <summary>Each click calls <paramref name="onClickAction"/> with this button.</summary>
    public void Setup(Action<MinibarButtonView> onClickAction)
    {
        ArgumentNullException.ThrowIfNull(onClickAction);
        // A repeated Setup replaces the earlier subscription, so one click still makes one call.
        _clicks?.Dispose();
        _clicks = Button?.OnClick.Subscribe(_ => onClickAction(this));
    }

    public void Activate() => _state.Value = EMinibarButtonState.Active;

    public void Deactivate() => _state.Value = EMinibarButtonState.Inactive;

    /// <summary>
    /// Subscribing delivers the current state at once, so an Activate made before Awake is drawn
    /// here rather than lost.
    /// </summary>
    protected override void Awake() => _stateSubscription = _state.Subscribe(OnStateChange);

    protected override void OnDestroy()
    {
        _stateSubscription?.Dispose();
        _clicks?.Dispose();
        _state.Dispose();
    }

    private void OnStateChange(EMinibarButtonState state)
    {
        // Exit must come before enter: Unknown and Inactive share InactiveLook, so going from one
        // to the other hides it and then shows it. The reverse order would leave it hidden.
        OnExitState(_prevState);
        OnEnterState(state);
        _prevState = state;
    }

    private void OnExitState(EMinibarButtonState prevState)
    {
        switch (prevState)
        {
            case EMinibarButtonState.Unknown:
            case EMinibarButtonState.Inactive:
                InactiveLook?.SetActive(false);
                break;
            case EMinibarButtonState.Active:
                ActiveLook?.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(prevState), prevState, null);
        }
    }

    private void OnEnterState(EMinibarButtonState state)
    {
        switch (state)
        {
            case EMinibarButtonState.Unknown:
            case EMinibarButtonState.Inactive:
                InactiveLook?.SetActive(true);
                break;
            case EMinibarButtonState.Active:
                ActiveLook?.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }
}
