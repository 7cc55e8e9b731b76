using System.Runtime.ExceptionServices;
using Autofac;
using Autofac.Builder;
using Autofac.Core;
using Engine.Hosting;

namespace Engine.Di;

/// <summary>
/// A container of single-instance bindings over an Autofac lifetime scope. A child container has
/// bindings of its own that win over its parent's and sees the parent's others. Instances that a
/// container makes and that implement <see cref="ITickable"/> or <see cref="IPhysicsTickable"/> are
/// ticked by the host from then on, and leave its tick lists when the container is disposed.
/// The container serves itself as <see cref="IResolver"/>, <see cref="IInstantiator"/> and <see cref="IInjector"/>.
/// </summary>
public sealed class DiContainer : IResolver, IInstantiator, IInjector, IDisposable
{
    private static readonly Type[] StartContracts = [typeof(ITickable), typeof(IPhysicsTickable), typeof(IInitializable)];

    private readonly GameHost _host;
    private readonly Injection _injection;
    private readonly TypeInjectionInfo.Cache _cache;
    private readonly List<DiContainer> _children = new();
    private readonly Dictionary<Binding, object> _made = new();
    private readonly HashSet<object> _filledInstances = new(ReferenceEqualityComparer.Instance);
    private readonly List<ITickable> _frameTicks = new();
    private readonly List<IPhysicsTickable> _physicsTicks = new();
    private IReadOnlyList<Binding> _bindings = [];
    private ILifetimeScope? _scope;
    private bool _started;
    private bool _disposed;

    private DiContainer(GameHost host, DiContainer? parent, TypeInjectionInfo.Cache cache)
    {
        _host = host;
        Parent = parent;
        _cache = cache;
        _injection = new Injection(cache);
    }

    public DiContainer? Parent { get; }

    /// <summary>Builds the application-wide container from the installers, in order, and starts it.</summary>
    public static DiContainer CreateRoot(GameHost host, params IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(host);
        var container = new DiContainer(host, null, new TypeInjectionInfo.Cache());
        container.Start(installers, register =>
        {
            var builder = new ContainerBuilder();
            register(builder);
            // No binding is an Autofac startable; looking for them walked every service at each start.
            return builder.Build(ContainerBuildOptions.IgnoreStartableComponents);
        });
        return container;
    }

    public static DiContainer CreateRoot(GameHost host, Action<BindingSet> install) =>
        CreateRoot(host, new DelegateInstaller(install));

    /// <summary>A child container with bindings of its own; disposed with this one at the latest.</summary>
    public DiContainer CreateChild(params IInstaller[] installers)
    {
        var scope = Scope;
        var child = new DiContainer(_host, this, _cache);
        child.Start(installers, register => scope.BeginLifetimeScope(builder => register(builder)));
        _children.Add(child);
        return child;
    }

    public DiContainer CreateChild(Action<BindingSet> install) => CreateChild(new DelegateInstaller(install));

    public T Resolve<T>() where T : notnull => (T)Resolve(typeof(T));

    public object Resolve(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        if (TryResolve(contract, out var instance)) return instance!;
        throw new ResolutionException($"No binding for {TypeNames.Of(contract)}");
    }

    public bool TryResolve<T>(out T instance) where T : notnull
    {
        bool found = TryResolve(typeof(T), out var value);
        instance = found ? (T)value! : default!;
        return found;
    }

    public bool TryResolve(Type contract, out object? instance)
    {
        ArgumentNullException.ThrowIfNull(contract);
        var scope = Scope;
        object? value = null;
        bool found = Translate(contract, () => scope.TryResolve(contract, out value));
        instance = value;
        return found;
    }

    public T Instantiate<T>(params object[] args) where T : class => (T)Instantiate(typeof(T), args);

    public object Instantiate(Type type, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(type);
        var pool = new ArgumentPool(args);
        var source = new ScopeSource(Scope);
        return Translate(type, () => _injection.Create(type, source, pool));
    }

    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var source = new ScopeSource(Scope);
        Translate(target.GetType(), () =>
        {
            _injection.Inject(target, source, ArgumentPool.Empty);
            return true;
        });
    }

    /// <summary>Disposes the child containers, takes this container's instances off the tick lists and disposes what it made.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var child in _children.ToArray()) child.Dispose();
        _children.Clear();
        Parent?._children.Remove(this);
        foreach (var tick in _frameTicks) _host.FrameTicks.Remove(tick);
        foreach (var tick in _physicsTicks) _host.PhysicsTicks.Remove(tick);
        _frameTicks.Clear();
        _physicsTicks.Clear();
        _scope?.Dispose();
    }

    private ILifetimeScope Scope
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _scope ?? throw new InvalidOperationException("The container is still being built");
        }
    }

    private void Start(IInstaller[] installers, Func<Action<ContainerBuilder>, ILifetimeScope> buildScope)
    {
        ArgumentNullException.ThrowIfNull(installers);
        var set = new BindingSet();
        foreach (var installer in installers)
        {
            ArgumentNullException.ThrowIfNull(installer, nameof(installers));
            installer.InstallBindings(set);
        }
        foreach (var binding in set.Bindings) binding.Validate();
        _bindings = set.Bindings;
        _scope = buildScope(Register);

        try
        {
            foreach (var callback in set.BuiltCallbacks) callback(this);

            var atStart = _bindings.Where(MadeAtStart).ToList();
            foreach (var binding in atStart) ResolveBinding(binding);

            // Everything made so far joins the tick lists in binding order, whoever needed it first.
            _started = true;
            foreach (var binding in _bindings)
                if (_made.TryGetValue(binding, out var instance)) AddTicks(instance);

            foreach (var binding in atStart)
                if (_made[binding] is IInitializable initializable) initializable.Initialize();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private static bool MadeAtStart(Binding binding) => binding.IsNonLazy || binding.Contracts.Any(StartContracts.Contains);

    private void Register(ContainerBuilder builder)
    {
        builder.RegisterInstance(this).As(typeof(IResolver), typeof(IInstantiator), typeof(IInjector), typeof(DiContainer)).ExternallyOwned();
        for (int i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            var registration = RegistrationBuilder
                .ForDelegate(binding.Implementation!, (context, _) => Make(binding, context))
                .As(binding.Contracts.ToArray())
                .Keyed(new BindingSlot(i), typeof(object))
                .SingleInstance();
            if (binding.Instance != null) registration.ExternallyOwned();
            builder.RegisterComponent(RegistrationBuilder.CreateRegistration(registration));
        }
    }

    private object ResolveBinding(Binding binding)
    {
        var scope = Scope;
        var slot = new BindingSlot(IndexOf(binding));
        return Translate(binding.Implementation!, () => scope.ResolveKeyed<object>(slot));
    }

    private int IndexOf(Binding binding)
    {
        for (int i = 0; i < _bindings.Count; i++)
            if (ReferenceEquals(_bindings[i], binding)) return i;
        throw new InvalidOperationException($"{TypeNames.Of(binding.Implementation!)} is not bound in this container");
    }

    // Runs once per binding, inside Autofac's resolution, with its context as the dependency source.
    private object Make(Binding binding, IComponentContext context)
    {
        var source = new ContextSource(context);
        object instance;
        if (binding.Instance != null)
        {
            instance = binding.Instance;
            // One object given under several bindings is filled once.
            if (_filledInstances.Add(instance)) _injection.Inject(instance, source, ArgumentPool.Empty);
        }
        else
        {
            instance = _injection.Create(binding.Implementation!, source, ArgumentPool.Empty);
        }
        _made[binding] = instance;
        if (_started) AddTicks(instance);
        return instance;
    }

    // An engine service the host already ticks late (tweens) must not be ticked a second time.
    private void AddTicks(object instance)
    {
        if (instance is ITickable tick && !_host.FrameTicks.Contains(tick) && !_host.LateTicks.Contains(tick))
        {
            _host.FrameTicks.Add(tick);
            _frameTicks.Add(tick);
        }
        if (instance is IPhysicsTickable physicsTick && !_host.PhysicsTicks.Contains(physicsTick))
        {
            _host.PhysicsTicks.Add(physicsTick);
            _physicsTicks.Add(physicsTick);
        }
    }

    // Autofac wraps what fails inside a resolution; hand the caller the failure itself.
    private static T Translate<T>(Type requested, Func<T> resolve)
    {
        try
        {
            return resolve();
        }
        catch (DependencyResolutionException e)
        {
            Exception inner = e;
            while (inner is DependencyResolutionException { InnerException: { } next }) inner = next;
            if (inner is DependencyResolutionException)
                throw new ResolutionException($"Could not resolve {TypeNames.Of(requested)}: {inner.Message}", e);
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
    }

    private sealed class ContextSource(IComponentContext context) : IDependencySource
    {
        public bool TryResolve(Type contract, out object? value)
        {
            bool found = context.TryResolve(contract, out var instance);
            value = instance;
            return found;
        }
    }

    private sealed class ScopeSource(ILifetimeScope scope) : IDependencySource
    {
        public bool TryResolve(Type contract, out object? value)
        {
            bool found = scope.TryResolve(contract, out var instance);
            value = instance;
            return found;
        }
    }

    private sealed class DelegateInstaller(Action<BindingSet> install) : IInstaller
    {
        public void InstallBindings(BindingSet bindings)
        {
            ArgumentNullException.ThrowIfNull(install);
            install(bindings);
        }
    }

    /// <summary>
    /// The key a binding is registered under: its place in its container. Autofac remembers every keyed service a
    /// scope was ever asked about, in the parent too; a key that held the binding itself would keep each closed
    /// scene's instances alive through that memory.
    /// </summary>
    private sealed record BindingSlot(int Index);
}
