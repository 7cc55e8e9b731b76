using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.Features.Hearts;
using Code.Meta.Features.Levels;
using Engine.Promises;

namespace Game.Tests.Meta;

public sealed class FakeHeartsSettings : IHeartsSettings
{
    public int MaxCount { get; set; } = 5;

    public float Cooldown { get; set; } = 10f;
}

/// <summary>Records the states entered, by name with their payload.</summary>
public sealed class RecordingGameStateMachine : IGameStateMachine
{
    public List<string> Entered { get; } = new();

    public int Actualized { get; private set; }

    public void Enter<TState>() where TState : class => Entered.Add(typeof(TState).Name);

    public void Enter<TState, TPayload>(TPayload payload) where TState : class =>
        Entered.Add(typeof(TState).Name + ":" + payload);

    public void Actualize() => Actualized++;
}

/// <summary>A loading screen that comes up only when the test says so.</summary>
public sealed class ManualLoadingViewService : ILoadingViewService
{
    public List<Promise> Shows { get; } = new();

    public IPromise ShowScreen()
    {
        var promise = new Promise();
        Shows.Add(promise);
        return promise;
    }
}

public sealed class NamedLevels : ILevelIdLookup
{
    private readonly string[] _names;

    public NamedLevels(params string[] names) => _names = names;

    public int GetLevelId(string levelName) => Array.IndexOf(_names, levelName);
}
