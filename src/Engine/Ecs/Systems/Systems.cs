namespace Engine.Ecs;

/// <summary>
/// An ordered list of systems, itself a system, so lists nest. Every phase runs its systems in the order
/// they were added.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<IInitializeSystem> _initializeSystems = new();
    private readonly List<IExecuteSystem> _executeSystems = new();
    private readonly List<ICleanupSystem> _cleanupSystems = new();
    private readonly List<ITearDownSystem> _tearDownSystems = new();

    /// <summary>Adds the system to every phase it implements and returns this list, so calls chain.</summary>
    public virtual Systems Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (ReferenceEquals(system, this))
        {
            throw new ArgumentException("A systems list cannot contain itself.", nameof(system));
        }

        if (system is IInitializeSystem initialize)
        {
            _initializeSystems.Add(initialize);
        }

        if (system is IExecuteSystem execute)
        {
            _executeSystems.Add(execute);
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSystems.Add(cleanup);
        }

        if (system is ITearDownSystem tearDown)
        {
            _tearDownSystems.Add(tearDown);
        }

        return this;
    }

    public virtual void Initialize()
    {
        for (int i = 0; i < _initializeSystems.Count; i++)
        {
            _initializeSystems[i].Initialize();
        }
    }

    public virtual void Execute()
    {
        for (int i = 0; i < _executeSystems.Count; i++)
        {
            _executeSystems[i].Execute();
        }
    }

    public virtual void Cleanup()
    {
        for (int i = 0; i < _cleanupSystems.Count; i++)
        {
            _cleanupSystems[i].Cleanup();
        }
    }

    public virtual void TearDown()
    {
        for (int i = 0; i < _tearDownSystems.Count; i++)
        {
            _tearDownSystems[i].TearDown();
        }
    }

    /// <summary>
    /// Reactive systems are not part of this framework, so this only walks the nested lists; it exists so that
    /// owners can leave a feature the same way whatever it holds.
    /// </summary>
    public virtual void DeactivateReactiveSystems()
    {
        for (int i = 0; i < _executeSystems.Count; i++)
        {
            if (_executeSystems[i] is Systems nested)
            {
                nested.DeactivateReactiveSystems();
            }
        }
    }

    /// <summary>As <see cref="DeactivateReactiveSystems"/>: walks the nested lists, with nothing of its own to clear.</summary>
    public virtual void ClearReactiveSystems()
    {
        for (int i = 0; i < _executeSystems.Count; i++)
        {
            if (_executeSystems[i] is Systems nested)
            {
                nested.ClearReactiveSystems();
            }
        }
    }
}
