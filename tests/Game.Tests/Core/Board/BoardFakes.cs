using System.Numerics;
using Code.Common.Audio;
using Code.Core.Input.Services;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.UI;
using Engine.Physics;
using Engine.Scenes;
using R3;

namespace Game.Tests.Core.Board;

/// <summary>Taps the test aims at a view: the ray hits the view's collider.</summary>
public sealed class ScriptedInput : IInputService
{
    /// <summary>
    /// The target outlives EndFrame and changes only with the next tap; the button state is what
    /// ends with the frame.
    /// </summary>
    private Collider? _target;
    private bool _down;

    public bool Locked { get; private set; }

    public int Raycasts { get; private set; }

    public void TapOn(SceneObject view)
    {
        // A view without a collider throws here, at the tap, so a wrong setup isn't mistaken for a
        // tap that missed.
        _target = view.GetBehaviour<Collider>() ?? throw new InvalidOperationException($"'{view.Name}' has no collider to tap");
        _down = true;
    }

    public void TapNothing()
    {
        _target = null;
        _down = true;
    }

    /// <summary>
    /// Without this call the button would read as pressed again in the next frame and one tap would
    /// count as several.
    /// </summary>
    public void EndFrame() => _down = false;

    public float GetVerticalAxis() => 0f;

    public float GetHorizontalAxis() => 0f;

    public bool HasAxisInput() => false;

    public bool GetLeftMouseButtonDown() => _down;

    public Vector2 GetScreenMousePosition() => Vector2.Zero;

    public Vector3 GetWorldMousePosition() => Vector3.Zero;

    public RaycastHit RayCastFromCamera()
    {
        // A locked ray returns before the counter, so Raycasts counts only rays that were let
        // through, hits and misses alike.
        if (Locked) return default;
        Raycasts++;
        // The hit is made up from the collider alone: its own position as the point, an upward
        // normal and a distance of 1. The mouse position has no influence.
        return _target == null ? default : new RaycastHit(_target, _target.Transform.Position, Vector3.UnitY, 1f);
    }

    public bool GetLeftMouseButtonUp() => false;

    public void LockRaycast() => Locked = true;

    public void UnlockRaycast() => Locked = false;
}

public sealed class RecordingAudio : IAudioController
{
    /// <summary>
    /// One list holds the cue names of all the Play methods, so a test can check their order as
    /// well as their presence.
    /// </summary>
    public List<string> Played { get; } = new();

    public List<float> BackgroundVolumes { get; } = new();

    public ReadOnlyReactiveProperty<bool?> IsSoundsActive { get; } = new ReactiveProperty<bool?>(true);

    public Observable<string> AudioInvoke => Observable.Empty<string>();

    public void SetActiveSoundsDirty(bool isActive)
    {
    }

    public void SetBackgroundMixerVolume(float volume) => BackgroundVolumes.Add(volume);

    public void PlayStageEnd(bool isSuccessful) => Played.Add(isSuccessful ? IAudioController.STAGE_END_SUCCESS : "Stage_End_Fail");

    public void PlayLevelEnd(bool isSuccessful) => Played.Add(isSuccessful ? IAudioController.LEVEL_END_SUCCESS : IAudioController.LEVEL_END_FAIL);

    public void PlayButtonPressed() => Played.Add(IAudioController.BUTTON_PRESSED);

    public void PlayRewardClaimed() => Played.Add(IAudioController.CLAIM_REWARD);

    public void SetActiveSoundsSmooth(bool isActive)
    {
    }

    public void PLayBarrelOpen() => Played.Add(IAudioController.BARREL_OPEN);

    public void PLayPipeEject() => Played.Add(IAudioController.PIPE_EJECT);

    public void PlayMOPress(bool isActive) => Played.Add(isActive ? IAudioController.MO_PRESS_ACTIVE : IAudioController.MO_PRESS_INACTIVE);

    public void PLayMOMerge() => Played.Add(IAudioController.MO_MERGE);
}

/// <summary>Counts board cell clicks the interface service hears, listening again after each one.</summary>
public sealed class CellClickCounter : ICallbackListener
{
    private readonly IUiService _ui;

    public CellClickCounter(IUiService ui)
    {
        _ui = ui;
        // Registers itself on creation, so clicks before that aren't counted.
        _ui.AddCellCallback(this);
    }

    public int CellClicks { get; private set; }

    public void Callback()
    {
        CellClicks++;
        _ui.AddCellCallback(this);
    }
}

/// <summary>
/// Writes down state names and enters nothing. A state with a payload is noted as name, colon and
/// payload, so a type Foo given 3 reads "Foo:3".
/// </summary>
public sealed class RecordingStageMachine : ICoreStateMachine
{
    public List<string> Entered { get; } = new();

    public void Enter<TState>() where TState : class, IState => Entered.Add(typeof(TState).Name);

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload> =>
        Entered.Add(typeof(TState).Name + ":" + payload);
}
