/*
 * Test doubles that note what is asked of them in lists or counters, so a test can run the code
 * under test and then compare the calls and their order. CallRecorder builds its double at run
 * time from an interface, while the others are written by hand and answer at once, without a real
 * screen or scene. Nothing here empties the lists or resets the counters, so a test that needs a
 * clean record makes a new double.
 */
using System.Reflection;
using Code.Core.Common.StageGeneration;
using Code.Infrastructure.Boot;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Engine.Promises;
using R3;

namespace Game.Tests.Infrastructure.States;

/// <summary>A stand-in that records every call, by member name with its arguments, and answers with defaults.</summary>
public class CallRecorder<T> : DispatchProxy where T : class
{
    /// <summary>
    /// Holds the calls in the order they arrived; a call without arguments is stored with an empty
    /// array, not null.
    /// </summary>
    public List<(string Member, object?[] Args)> Calls { get; } = new();

    /// <summary>
    /// The proxy and the recorder are one object seen through two types: DispatchProxy generates a
    /// class that derives from CallRecorder and implements T. T has to be an interface, which the
    /// class constraint alone does not check. The cast goes through object because the compiler
    /// allows no direct cast from T.
    /// </summary>
    public static (T Proxy, CallRecorder<T> Recorder) Create()
    {
        var proxy = Create<T, CallRecorder<T>>();
        return (proxy, (CallRecorder<T>)(object)proxy);
    }

    /// <summary>
    /// The query is lazy, so enumerating it later also yields calls recorded in the meantime.
    /// </summary>
    public IEnumerable<object?[]> CallsOf(string member) => Calls.Where(c => c.Member == member).Select(c => c.Args);

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add((targetMethod!.Name, args ?? []));
        var type = targetMethod.ReturnType;
        // A value type gets its zeroed default, for example 0 for int or false for bool. Void and
        // reference types give null, so a caller that uses a returned object must cope with null.
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}

/// <summary>Records the states entered on either machine, by name with their payload.</summary>
public sealed class RecordingMachine : IGameStateMachine, ICoreStateMachine
{
    public List<string> Entered { get; } = new();

    public void Enter<TState>() where TState : class, IState => Entered.Add(typeof(TState).Name);

    /// <summary>
    /// The payload is joined to the name by a colon, as in "StageLoseState:Restart".
    /// </summary>
    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload> =>
        Entered.Add(typeof(TState).Name + ":" + payload);

    public void Actualize() => Entered.Add("Actualize");
}

/// <summary>A loading screen whose fades end at once; it records what it was asked.</summary>
public sealed class RecordingLoadingView : ILoadingViewService
{
    private readonly ReactiveProperty<bool> _visible = new(false);

    public List<string> Calls { get; } = new();

    public List<float> Progress { get; } = new();

    public bool IsShowing { get; private set; }

    public bool IsReady => IsShowing;

    public ReadOnlyReactiveProperty<bool> IsScreenVisible => _visible;

    public void Init() => Calls.Add("Init");

    public IPromise ShowScreen()
    {
        Calls.Add("Show");
        IsShowing = true;
        return Promise.Resolved();
    }

    public IPromise HideScreen()
    {
        Calls.Add("Hide");
        IsShowing = false;
        return Promise.Resolved();
    }

    public void UpdateProgress(float progress) => Progress.Add(progress);
}

/// <summary>Loads scenes at once, reporting the progress 0, 0.5 and 1; a scene named in <see cref="Failing"/> fails.</summary>
public sealed class RecordingSceneLoader : ISceneLoader
{
    public List<string> Loaded { get; } = new();

    public HashSet<string> Failing { get; } = new();

    /// <summary>While set, loads are recorded and never end.</summary>
    public bool Hold { get; set; }

    public void LoadScene(string name, Action? onLoaded = null, Action<float>? onProgress = null, Action<Exception>? onFailed = null) =>
        Load(name + " (single)", name, onLoaded, onProgress, onFailed);

    public void LoadSceneAdditive(string name, Action? onLoaded = null, Action<float>? onProgress = null, Action<Exception>? onFailed = null) =>
        Load(name + " (additive)", name, onLoaded, onProgress, onFailed);

    /// <summary>
    /// The request is recorded first, so a held or failing load still appears in Loaded. A failing
    /// scene also reports progress up to 1 before onFailed runs.
    /// </summary>
    private void Load(string record, string name, Action? onLoaded, Action<float>? onProgress, Action<Exception>? onFailed)
    {
        Loaded.Add(record);
        if (Hold) return;
        foreach (var p in new[] { 0f, 0.5f, 1f }) onProgress?.Invoke(p);
        // Failing is matched against the bare scene name, not against the record with its "
        // (single)" or " (additive)" ending.
        if (Failing.Contains(name)) onFailed?.Invoke(new InvalidOperationException($"Scene '{name}' cannot be loaded"));
        else onLoaded?.Invoke();
    }
}

/// <summary>
/// Both methods add to the same list, so Shown tells which errors came and in what order, but not
/// by which method.
/// </summary>
public sealed class RecordingErrorScreen : IStartupErrorScreen
{
    public List<Exception> Shown { get; } = new();

    public void Show(Exception error) => Shown.Add(error);

    public void ShowStopped(Exception error) => Shown.Add(error);
}

public sealed class CountingStageCreator : IStageCreator
{
    public int Created { get; private set; }

    public int Cleared { get; private set; }

    public void Clear() => Cleared++;

    public void Create() => Created++;
}
