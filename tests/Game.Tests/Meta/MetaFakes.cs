using System.Reflection;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Tutorial;
using Code.Progress.Data;
using Code.Progress.SaveLoad;
using Engine.Promises;

namespace Game.Tests.Meta;

/// <summary>A stand-in for a wide interface that answers only the members a test names; any other call fails.</summary>
public class FakeOf<T> : DispatchProxy where T : class
{
    private readonly Dictionary<string, Func<object?[], object?>> _answers = new();

    public static T Answering(params (string Member, Func<object?[], object?> Answer)[] answers)
    {
        var proxy = Create<T, FakeOf<T>>();
        var fake = (FakeOf<T>)(object)proxy;
        foreach (var (member, answer) in answers)
        {
            fake._answers[member] = answer;
        }

        return proxy;
    }

    // A property is named as itself (nameof gives "CurrentLevelId"), its getter as "get_CurrentLevelId".
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        _answers.TryGetValue(targetMethod!.Name, out var answer)
        || targetMethod.IsSpecialName && targetMethod.Name.StartsWith("get_", StringComparison.Ordinal) && _answers.TryGetValue(targetMethod.Name[4..], out answer)
            ? answer(args ?? [])
            : throw new NotSupportedException(typeof(T).Name + "." + targetMethod.Name + " is not part of this test");
}

/// <summary>Counts saves and, when given a log, writes its name into it at each save (to check save order).</summary>
public sealed class RecordingSaveLoadService<T>(string? name = null, List<string>? written = null) : ISaveLoadService<T>
    where T : ProgressData
{
    public int Saves { get; private set; }

    public bool HasSavedProgress => Saves > 0;

    public void SaveProgress()
    {
        Saves++;
        if (name != null) written?.Add(name);
    }

    public void LoadProgress()
    {
    }

    public void CreateProgress()
    {
    }

    public void DeleteProgress()
    {
    }

    public bool TryLoadProgress() => false;
}

public sealed class FakeTutorialService : ITutorialService
{
    public Code.Meta.UI.IUiService UiService => throw new NotSupportedException();

    public Code.Common.Windows.IWindowService WindowService => throw new NotSupportedException();

    public Code.Core.Input.Services.IInputService InputService => throw new NotSupportedException();

    public Code.Core.Features.RewardScreen.IRewardsService RewardsService => throw new NotSupportedException();

    /// <summary>The scripts asked for, in order.</summary>
    public List<string> Shown { get; } = new();

    public void ShowTutorial(string id) => Shown.Add(id);

    public void UpdateCurrentTutorial()
    {
    }

    public bool HighlightObjects(string highlightId) => false;

    public void RemoveHighlight()
    {
    }

    public void SetPointer(System.Numerics.Vector3 worldPosition, bool onUi)
    {
    }

    public void UnsetPointer()
    {
    }

    public void SetHint(string text)
    {
    }

    public void EnableHighlight()
    {
    }

    public void DisableHighlight()
    {
    }

    public bool IsShowingTutorial { get; set; }

    /// <summary>The highlight ids the pointer was put on, in order.</summary>
    public List<string> Pointers { get; } = new();

    public void SetPointer(string highlightId) => Pointers.Add(highlightId);

    public void Init(Code.Meta.UI.Behaviours.SpriteRTComposerGPU spriteRTComposerGPU, Engine.Ui.RectTransform pointer, Engine.Ui.Canvas canvas)
    {
    }

    public void HighlightObjects(Engine.Ui.Image[] images)
    {
    }

    public void UnsetHint()
    {
    }
}

/// <summary>A window service with no windows: requests for them come to nothing but a record of the opens.</summary>
public sealed class NoWindowService : Code.Common.Windows.IWindowService
{
    private readonly Engine.Reactive.ObservableDictionary<Code.Common.Windows.WindowId, bool> _states = new();

    public Engine.Reactive.IReadOnlyObservableDictionary<Code.Common.Windows.WindowId, bool> WindowsActiveStates => _states;

    /// <summary>The windows asked to open, in order, with their arguments.</summary>
    public List<(Code.Common.Windows.WindowId Id, object[]? Args)> Opened { get; } = new();

    public int ClosedAll { get; private set; }

    public void Open(Code.Common.Windows.WindowId windowId, object[]? args) => Opened.Add((windowId, args));

    public void Close(Code.Common.Windows.WindowId windowId)
    {
    }

    public void CloseAll() => ClosedAll++;
}

/// <summary>Records the states entered, by name with their payload.</summary>
public sealed class RecordingGameStateMachine : IGameStateMachine
{
    public List<string> Entered { get; } = new();

    public int Actualized { get; private set; }

    public void Enter<TState>() where TState : class, IState => Entered.Add(typeof(TState).Name);

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload> =>
        Entered.Add(typeof(TState).Name + ":" + payload);

    public void Actualize() => Actualized++;
}

/// <summary>A loading screen that comes up only when the test says so.</summary>
public sealed class ManualLoadingViewService : ILoadingViewService
{
    public List<Promise> Shows { get; } = new();

    public bool IsShowing { get; private set; }

    /// <summary>Set by a test when the fade-in has ended; every show and hide clears it.</summary>
    public bool IsReady { get; set; }

    public R3.ReadOnlyReactiveProperty<bool> IsScreenVisible { get; } = new R3.ReactiveProperty<bool>(false);

    public void Init()
    {
    }

    public IPromise ShowScreen()
    {
        var promise = new Promise();
        Shows.Add(promise);
        IsShowing = true;
        IsReady = false;
        return promise;
    }

    public int Hides { get; private set; }

    public IPromise HideScreen()
    {
        Hides++;
        IsShowing = false;
        IsReady = false;
        return Promise.Resolved();
    }

    public void UpdateProgress(float progress)
    {
    }
}

/// <summary>Camera transitions that resolve when the test says so; the modes set are recorded.</summary>
public sealed class ManualCameraService : Code.Core.Cameras.ICameraService
{
    public List<Promise> Transitions { get; } = new();

    public List<Code.Core.Cameras.ECameraMode> Modes { get; } = new();

    /// <summary>When true, a transition is over as soon as it is asked for.</summary>
    public bool Instant { get; set; }

    public Engine.Cameras.Camera? MainCamera => null;

    public void SetStrategy(Code.Core.Cameras.ICameraStrategy strategy)
    {
    }

    public void SetCameraMode(Code.Core.Cameras.ECameraMode mode) => Modes.Add(mode);

    public void OnStageBuilt()
    {
    }

    public IPromise StartCameraTransition(Code.Core.Cameras.ECameraMode to)
    {
        if (Instant) return Promise.Resolved();
        var promise = new Promise();
        Transitions.Add(promise);
        return promise;
    }
}

/// <summary>A purchases service that only records what was bought and what is on offer.</summary>
public sealed class RecordingPurchases : Code.Core.Features.Shop.Service.IPurchasesService
{
    private readonly Engine.Reactive.ObservableDictionary<string, bool> _states = new();

    public List<string> Bought { get; } = new();

    public Engine.Reactive.IReadOnlyObservableDictionary<string, bool> ProductActiveState => _states;

    public void AddProductActiveState(string productID, bool isActive) => _states[productID] = isActive;

    public void PurchaseProduct(string productID) => Bought.Add(productID);
}
