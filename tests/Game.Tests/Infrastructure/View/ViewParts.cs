using Code.Core.Common.Collisions;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.View;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Tests.Infrastructure.View;

/// <summary>A registrar that notes, in a shared journal, when it registers and whether the entity's colliders were known by then.</summary>
public sealed class JournalRegistrar : EntityComponentRegistrar
{
    public List<string> Journal { get; set; } = new();

    public ICollisionRegistry? Registry { get; set; }

    public int ColliderId { get; set; }

    public override void RegisterComponents() =>
        Journal.Add($"{Name}:register{(Registry?.Get<GameEntity>(ColliderId) != null ? "+collider" : "")}");

    public override void UnregisterComponents() => Journal.Add($"{Name}:unregister");
}

/// <summary>Loads that end only when the test says so, each a load of its own.</summary>
public sealed class ManualAssetProvider : IAssetProvider
{
    public List<(string Path, TaskCompletionSource<object> Load)> Loads { get; } = new();

    public Task<T> LoadAssetAsync<T>(string path)
    {
        var load = new TaskCompletionSource<object>();
        Loads.Add((path, load));
        return Cast<T>(load.Task);
    }

    public Task<IList<T>> LoadAssetsAsync<T>(string label) => throw new NotSupportedException();

    public void UnloadByAsset(object obj)
    {
    }

    private static async Task<T> Cast<T>(Task<object> load) => (T)await load;
}

/// <summary>Puts the test on a main thread whose posted continuations run only when the test pumps a frame.</summary>
public sealed class MainThreadScope : IDisposable
{
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public MainThreadScope()
    {
        Dispatcher.BindToCurrentThread();
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
    }

    public MainThreadDispatcher Dispatcher { get; } = new();

    public void Pump() => Dispatcher.RunPending();

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
}

public static class TestTemplates
{
    /// <summary>A view with a registrar on its root, a registrar and a collider on an active child, and both on an inactive child.</summary>
    public static SceneTemplate View(string name, List<string> journal) => new(name, root =>
    {
        root.AddBehaviour(new EntityBehaviour());
        root.AddBehaviour(new JournalRegistrar { Journal = journal });
        var active = new SceneObject("active");
        active.AddBehaviour(new JournalRegistrar { Journal = journal });
        active.AddBehaviour(new BoxCollider2D());
        active.Transform.SetParent(root.Transform, worldPositionStays: false);
        var nested = new SceneObject("nested");
        nested.AddBehaviour(new JournalRegistrar { Journal = journal });
        nested.Transform.SetParent(active.Transform, worldPositionStays: false);
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        inactive.AddBehaviour(new JournalRegistrar { Journal = journal });
        inactive.AddBehaviour(new CircleCollider2D());
        inactive.Transform.SetParent(root.Transform, worldPositionStays: false);
    });

    public static SceneTemplate Plain(string name) => new(name, root => root.AddBehaviour(new EntityBehaviour()));

    public static SceneTemplate Meta(string name) => new(name, root =>
    {
        root.AddBehaviour(new MetaEntityBehaviour());
        root.AddBehaviour(new DestructOnStateChangeRegistrar());
    });
}
