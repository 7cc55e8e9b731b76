using Code.Common.Windows;
using Code.Infrastructure.Loading;
using Code.Meta.Features.Storage.Service;
using Code.Meta.Features.Upgrades.Service;
using Engine.Hosting;
using Engine.Promises;
using Engine.Reactive;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;
using Game.Tests.Infrastructure.View;
using R3;

namespace Game.Tests.Meta.Counters;

/// <summary>
/// A loaded scene with a canvas, the counters' services and a fixed clock: each frame runs the scene (routines
/// and particles included), then the tweens, then the end-of-frame destroys, as the host does.
/// </summary>
public sealed class CounterWorld : IDisposable
{
    public const float FrameDelta = HeadlessHost.FrameDelta;

    private readonly SceneWorld _scene = new();
    private readonly StorageService? _ownStorage;

    public CounterWorld(IStorageService? storage = null)
    {
        _ownStorage = storage == null ? new StorageService() : null;
        Storage = storage ?? _ownStorage!;
        Canvas = new SceneObject("Canvas");
        Canvas.AddCanvas();
        Upgrades = new UpgradeService();
    }

    public IStorageService Storage { get; }

    public TweenRunner Tweens { get; } = new(new FrameTime());

    public FakeLoadingScreen Loading { get; } = new();

    public FakeWindowService Windows { get; } = new();

    public MetaContext Meta { get; } = new Contexts().meta;

    public UpgradeService Upgrades { get; }

    /// <summary>The canvas the counters are built under; dormant until <see cref="Load"/>.</summary>
    public SceneObject Canvas { get; }

    public SceneManager Scenes => _scene.Manager;

    /// <summary>Puts the canvas in the scene, so the counters built under it wake; their infinity marks follow <see cref="Upgrades"/>.</summary>
    public void Load()
    {
        foreach (var mark in Canvas.GetComponentsInChildren<Code.Meta.Features.Upgrades.Views.InfinityHeartUIVisualElement>(includeInactive: true))
            mark.Construct(Upgrades);
        _scene.Scene.AddRootObject(Canvas);
    }

    public void Frame()
    {
        _scene.Runner.Update(FrameDelta);
        Tweens.Step(FrameDelta);
        _scene.Runner.EndFrame();
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Upgrades.Dispose();
        _ownStorage?.Dispose();
        Windows.Dispose();
    }
}

public sealed class FakeLoadingScreen : ILoadingViewService
{
    private readonly ReactiveProperty<bool> _visible = new(false);

    public bool Visible
    {
        get => _visible.Value;
        set => _visible.Value = value;
    }

    public bool IsShowing => Visible;

    public bool IsReady => Visible;

    public ReadOnlyReactiveProperty<bool> IsScreenVisible => _visible;

    public void Init()
    {
    }

    public IPromise ShowScreen()
    {
        Visible = true;
        return Promise.Resolved();
    }

    public IPromise HideScreen()
    {
        Visible = false;
        return Promise.Resolved();
    }

    public void UpdateProgress(float progress)
    {
    }
}

/// <summary>Only tells which windows are open; the test opens and closes them.</summary>
public sealed class FakeWindowService : IWindowService, IDisposable
{
    private readonly ObservableDictionary<WindowId, bool> _states = new();

    public FakeWindowService()
    {
        foreach (var id in Enum.GetValues<WindowId>())
        {
            _states.Add(id, false);
        }
    }

    public IReadOnlyObservableDictionary<WindowId, bool> WindowsActiveStates => _states;

    public void Open(WindowId windowId, object[]? args) => _states[windowId] = true;

    public void Close(WindowId windowId) => _states[windowId] = false;

    public void CloseAll()
    {
        foreach (var id in Enum.GetValues<WindowId>())
        {
            Close(id);
        }
    }

    public void Dispose() => _states.Dispose();
}
