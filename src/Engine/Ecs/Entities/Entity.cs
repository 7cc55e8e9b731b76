using System.Text;

namespace Engine.Ecs;

/// <summary>
/// A bag of components addressed by index. Instances are made and reused by a context; a removed or
/// replaced component goes back to its index's pool, shared by all entities of the context.
/// </summary>
public class Entity
{
    private static readonly IComponent[] NoComponents = [];
    private static readonly int[] NoIndices = [];

    private IComponent?[] _components = NoComponents;
    private Stack<IComponent>[] _componentPools = [];
    private ContextInfo _contextInfo = null!;
    private IReferenceCounter _referenceCounter = null!;

    private IComponent[]? _componentsCache;
    private int[]? _componentIndicesCache;
    private string? _toStringCache;
    private StringBuilder? _toStringBuilder;
    private int _componentCount;

    // Set by the owning context; runs after the entity has been torn down by Destroy.
    private EntityEvent? _destroyedHandler;

    public event EntityComponentChanged? OnComponentAdded;

    public event EntityComponentChanged? OnComponentRemoved;

    public event EntityComponentReplaced? OnComponentReplaced;

    /// <summary>Raised when the last owner lets go.</summary>
    public event EntityEvent? OnEntityReleased;

    /// <summary>Raised by <see cref="Destroy"/> once the entity is disabled but before its components are removed.</summary>
    public event EntityEvent? OnDestroyEntity;

    public int TotalComponents { get; private set; }

    public int CreationIndex { get; private set; }

    public bool IsEnabled { get; private set; }

    public ContextInfo ContextInfo => _contextInfo;

    public Stack<IComponent>[] ComponentPools => _componentPools;

    public int RetainCount => _referenceCounter.RetainCount;

    /// <summary>The reference counter of this entity (its owners, with the safe policy).</summary>
    public IReferenceCounter ReferenceCounter => _referenceCounter;

    public void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools,
        ContextInfo contextInfo, IReferenceCounter referenceCounter)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(totalComponents);
        ArgumentNullException.ThrowIfNull(componentPools);
        ArgumentNullException.ThrowIfNull(contextInfo);
        ArgumentNullException.ThrowIfNull(referenceCounter);
        if (componentPools.Length < totalComponents)
        {
            throw new ArgumentException(
                $"Expected a pool for each of the {totalComponents} components of '{contextInfo.Name}' but got {componentPools.Length}.",
                nameof(componentPools));
        }

        TotalComponents = totalComponents;
        _components = new IComponent?[totalComponents];
        _componentPools = componentPools;
        _contextInfo = contextInfo;
        _referenceCounter = referenceCounter;
        Reactivate(creationIndex);
    }

    /// <summary>Brings a destroyed entity back to life under a new creation index, keeping its storage.</summary>
    internal void Reactivate(int creationIndex)
    {
        CreationIndex = creationIndex;
        IsEnabled = true;
        _componentCount = 0;
        InvalidateCaches();
    }

    internal void SetDestroyedHandler(EntityEvent? handler) => _destroyedHandler = handler;

    public void AddComponent(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!IsEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot add component '" + ComponentName(index) + "' to " + this + "!");
        }

        if (HasComponent(index))
        {
            throw new EntityAlreadyHasComponentException(index,
                "Cannot add component '" + ComponentName(index) + "' to " + this + "!",
                "You should check if an entity already has the component before adding it or use entity.ReplaceComponent().");
        }

        _components[index] = component;
        _componentCount++;
        InvalidateCaches();
        OnComponentAdded?.Invoke(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        if (!IsEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot remove component '" + ComponentName(index) + "' from " + this + "!");
        }

        if (!HasComponent(index))
        {
            throw new EntityDoesNotHaveComponentException(index,
                "Cannot remove component '" + ComponentName(index) + "' from " + this + "!",
                "You should check if an entity has the component before removing it.");
        }

        RemoveAt(index);
    }

    public void ReplaceComponent(int index, IComponent? component)
    {
        if (!IsEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot replace component '" + ComponentName(index) + "' on " + this + "!");
        }

        if (!HasComponent(index))
        {
            if (component is not null)
            {
                AddComponent(index, component);
            }

            return;
        }

        if (component is null)
        {
            RemoveAt(index);
            return;
        }

        var previous = _components[index]!;
        _components[index] = component;
        _componentsCache = null;
        OnComponentReplaced?.Invoke(this, index, previous, component);

        // Pooled only after everyone has seen it, so listeners can still read the old value.
        if (!ReferenceEquals(previous, component))
        {
            _componentPools[index].Push(previous);
        }
    }

    public IComponent GetComponent(int index)
    {
        if (!HasComponent(index))
        {
            throw new EntityDoesNotHaveComponentException(index,
                "Cannot get component '" + ComponentName(index) + "' from " + this + "!",
                "You should check if an entity has the component before getting it.");
        }

        return _components[index]!;
    }

    public bool HasComponent(int index) => _components[index] is not null;

    public bool HasComponents(int[] indices)
    {
        for (int i = 0; i < indices.Length; i++)
        {
            if (_components[indices[i]] is null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        for (int i = 0; i < indices.Length; i++)
        {
            if (_components[indices[i]] is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The attached components in index order; the array is cached until a component changes.</summary>
    public IComponent[] GetComponents()
    {
        if (_componentsCache is null)
        {
            if (_componentCount == 0)
            {
                _componentsCache = NoComponents;
            }
            else
            {
                var result = new IComponent[_componentCount];
                int n = 0;
                for (int i = 0; i < _components.Length; i++)
                {
                    var component = _components[i];
                    if (component is not null)
                    {
                        result[n++] = component;
                    }
                }

                _componentsCache = result;
            }
        }

        return _componentsCache;
    }

    /// <summary>The indices of the attached components in ascending order; cached until one is added or removed.</summary>
    public int[] GetComponentIndices()
    {
        if (_componentIndicesCache is null)
        {
            if (_componentCount == 0)
            {
                _componentIndicesCache = NoIndices;
            }
            else
            {
                var result = new int[_componentCount];
                int n = 0;
                for (int i = 0; i < _components.Length; i++)
                {
                    if (_components[i] is not null)
                    {
                        result[n++] = i;
                    }
                }

                _componentIndicesCache = result;
            }
        }

        return _componentIndicesCache;
    }

    public Stack<IComponent> GetComponentPool(int index) => _componentPools[index];

    /// <summary>Takes a spare instance from the pool of <paramref name="index"/>, or makes a new one of <paramref name="type"/>.</summary>
    public IComponent CreateComponent(int index, Type type)
    {
        var pool = _componentPools[index];
        if (pool.Count > 0)
        {
            return pool.Pop();
        }

        return (IComponent)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException("Could not create component '" + type.FullName + "'."));
    }

    public T CreateComponent<T>(int index) where T : IComponent, new()
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    /// <summary>Removes every component (pooling them) and hands the entity back to its context.</summary>
    public void Destroy()
    {
        if (!IsEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot destroy " + this + "!");
        }

        // Disabled first, so no listener can change or destroy it again while it is being torn down.
        IsEnabled = false;
        OnDestroyEntity?.Invoke(this);
        RemoveAllComponents();
        OnComponentAdded = null;
        OnComponentRemoved = null;
        OnComponentReplaced = null;
        OnDestroyEntity = null;

        var destroyed = _destroyedHandler;
        _destroyedHandler = null;
        destroyed?.Invoke(this);
    }

    public void Retain(object owner) => _referenceCounter.Retain(owner);

    public void Release(object owner)
    {
        _referenceCounter.Release(owner);
        if (_referenceCounter.RetainCount == 0)
        {
            var released = OnEntityReleased;
            OnEntityReleased = null;
            released?.Invoke(this);
        }
    }

    /// <summary>"Entity_{creation index}(component names)", cached until a component is added or removed.</summary>
    public override string ToString()
    {
        if (_toStringCache is null)
        {
            var sb = _toStringBuilder ??= new StringBuilder();
            sb.Clear().Append("Entity_").Append(CreationIndex).Append('(');
            bool first = true;
            for (int i = 0; i < _components.Length; i++)
            {
                if (_components[i] is null)
                {
                    continue;
                }

                if (!first)
                {
                    sb.Append(", ");
                }

                sb.Append(ComponentName(i));
                first = false;
            }

            _toStringCache = sb.Append(')').ToString();
        }

        return _toStringCache;
    }

    private void RemoveAllComponents()
    {
        for (int i = 0; i < _components.Length; i++)
        {
            if (_components[i] is not null)
            {
                RemoveAt(i);
            }
        }
    }

    private void RemoveAt(int index)
    {
        var component = _components[index]!;
        _components[index] = null;
        _componentCount--;
        InvalidateCaches();
        OnComponentRemoved?.Invoke(this, index, component);
        _componentPools[index].Push(component);
    }

    private void InvalidateCaches()
    {
        _componentsCache = null;
        _componentIndicesCache = null;
        _toStringCache = null;
    }

    private string ComponentName(int index) => _contextInfo is null ? index.ToString(System.Globalization.CultureInfo.InvariantCulture) : _contextInfo.GetComponentName(index);
}
