namespace Engine.Di;

/// <summary>
/// One single instance served under one or more contracts. It is made on first need unless it is
/// given (<see cref="FromInstance"/>) or made at start (<see cref="NonLazy"/>, or a binding under
/// <see cref="Engine.Hosting.ITickable"/>, <see cref="Engine.Hosting.IPhysicsTickable"/> or
/// <see cref="IInitializable"/>).
/// </summary>
public sealed class Binding
{
    internal Binding(IReadOnlyList<Type> contracts, Type? implementation)
    {
        Contracts = contracts;
        Implementation = implementation;
    }

    public IReadOnlyList<Type> Contracts { get; }

    /// <summary>The class that is made; for a given instance, the instance's class.</summary>
    public Type? Implementation { get; private set; }

    public object? Instance { get; private set; }

    public bool IsNonLazy { get; private set; }

    public Binding To<TImplementation>() where TImplementation : class => To(typeof(TImplementation));

    public Binding To(Type implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        if (Instance != null) throw new InvalidOperationException($"The binding of {Describe()} is given an instance already");
        Implementation = implementation;
        return this;
    }

    /// <summary>Serves an existing object; it is filled on first need and never disposed by the container.</summary>
    public Binding FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (Implementation != null && !Implementation.IsInstanceOfType(instance))
            throw new ResolutionException($"The instance of {TypeNames.Of(instance.GetType())} is not a {TypeNames.Of(Implementation)}");
        Instance = instance;
        Implementation = instance.GetType();
        return this;
    }

    /// <summary>Makes the instance when the container starts.</summary>
    public Binding NonLazy()
    {
        IsNonLazy = true;
        return this;
    }

    internal string Describe() => string.Join(", ", Contracts.Select(TypeNames.Of));

    /// <summary>Fills in a self binding and checks that the implementation serves every contract.</summary>
    internal void Validate()
    {
        if (Implementation == null)
        {
            if (Contracts.Count != 1) throw new ResolutionException($"The binding of {Describe()} has no implementation");
            Implementation = Contracts[0];
        }
        if (Instance == null && (Implementation.IsAbstract || Implementation.IsInterface || Implementation.ContainsGenericParameters))
            throw new ResolutionException($"The binding of {Describe()} needs a concrete class, not {TypeNames.Of(Implementation)}");
        foreach (var contract in Contracts)
        {
            if (contract.ContainsGenericParameters)
                throw new ResolutionException($"{TypeNames.Of(contract)} is an open generic type and can't be bound");
            if (!contract.IsAssignableFrom(Implementation))
                throw new ResolutionException($"{TypeNames.Of(Implementation)} does not serve {TypeNames.Of(contract)}");
        }
    }
}
