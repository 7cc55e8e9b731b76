namespace Engine.Di;

/// <summary>The bindings of one container, in the order they were made.</summary>
public sealed class BindingSet
{
    private readonly List<Binding> _bindings = new();
    private readonly List<Action<IResolver>> _builtCallbacks = new();

    public IReadOnlyList<Binding> Bindings => _bindings;

    internal IReadOnlyList<Action<IResolver>> BuiltCallbacks => _builtCallbacks;

    /// <summary>A binding of one contract; give it an implementation with <c>To</c> or <c>FromInstance</c>, or it binds the class itself.</summary>
    public Binding Bind<TContract>() where TContract : class => Bind(typeof(TContract));

    /// <summary>One binding served under every contract given.</summary>
    public Binding Bind(params Type[] contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        if (contracts.Length == 0) throw new ArgumentException("A binding needs at least one contract", nameof(contracts));
        return Add(new Binding(contracts.Distinct().ToArray(), null));
    }

    /// <summary>The class and each of its interfaces, all served by one instance.</summary>
    public Binding BindInterfacesAndSelfTo<T>() where T : class => BindInterfacesAndSelfTo(typeof(T));

    public Binding BindInterfacesAndSelfTo(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Add(new Binding(new[] { type }.Concat(type.GetInterfaces()).ToArray(), type));
    }

    /// <summary>Each interface of the class, all served by one instance.</summary>
    public Binding BindInterfacesTo<T>() where T : class => BindInterfacesTo(typeof(T));

    public Binding BindInterfacesTo(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var interfaces = type.GetInterfaces();
        if (interfaces.Length == 0) throw new ResolutionException($"{TypeNames.Of(type)} has no interface to bind");
        return Add(new Binding(interfaces, type));
    }

    /// <summary>Runs once the container is built, before it makes its start-up instances.</summary>
    public void OnBuilt(Action<IResolver> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _builtCallbacks.Add(callback);
    }

    private Binding Add(Binding binding)
    {
        _bindings.Add(binding);
        return binding;
    }
}
