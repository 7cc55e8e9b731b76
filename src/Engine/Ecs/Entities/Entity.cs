using System.Runtime.CompilerServices;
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

    // The context's columns: this entity's component at index i is _columns[i][_ordinal].
    private IComponent?[][] _columns = [];
    private int _ordinal;
    private ComponentPool[] _componentPools = [];
    private IReferenceCounter _referenceCounter = null!;
    private IEntityOwner? _owner;

    // Listeners and cached texts, made on first need: few entities have them, and leaving them out keeps
    // the fields that every component read touches together at the front of the object.
    private Extras? _extras;
    private int _componentCount;

    // The owner hears of the last release once per life.
    private bool _releasePending;

    public event EntityComponentChanged? OnComponentAdded
    {
        add => ExtrasNow().Added += value;
        remove => ExtrasNow().Added -= value;
    }

    public event EntityComponentChanged? OnComponentRemoved
    {
        add => ExtrasNow().Removed += value;
        remove => ExtrasNow().Removed -= value;
    }

    public event EntityComponentReplaced? OnComponentReplaced
    {
        add => ExtrasNow().Replaced += value;
        remove => ExtrasNow().Replaced -= value;
    }

    /// <summary>Raised when the last owner lets go.</summary>
    public event EntityEvent? OnEntityReleased
    {
        add => ExtrasNow().Released += value;
        remove => ExtrasNow().Released -= value;
    }

    /// <summary>Raised by <see cref="Destroy"/> once the entity is disabled but before its components are removed.</summary>
    public event EntityEvent? OnDestroyEntity
    {
        add => ExtrasNow().Destroying += value;
        remove => ExtrasNow().Destroying -= value;
    }

    public int TotalComponents => _columns.Length;

    /// <summary>
    /// The component class declared for each index, or null when this kind of entity declares none. A
    /// component attached at a declared index must be of that class, so typed accessors need not cast.
    /// </summary>
    protected virtual Type[]? DeclaredComponentTypes => null;

    /// <summary>The class declared for <paramref name="index"/>, or null when this kind of entity declares none.</summary>
    internal Type? DeclaredTypeAt(int index) =>
        DeclaredComponentTypes is { } types && (uint)index < (uint)types.Length ? types[index] : null;

    public int CreationIndex { get; private set; }

    public bool IsEnabled { get; private set; }

    public ContextInfo ContextInfo => _owner?.ContextInfo!;

    public ComponentPool[] ComponentPools => _componentPools;

    public int RetainCount => _referenceCounter.RetainCount;

    /// <summary>The reference counter of this entity (its owners, with the safe policy).</summary>
    public IReferenceCounter ReferenceCounter => _referenceCounter;

    /// <summary>The entity object's number in its context: fixed for its whole life, across reuses.</summary>
    internal int Ordinal => _ordinal;

    internal void Initialize(IEntityOwner owner, int ordinal, int creationIndex, IComponent?[][] columns,
        ComponentPool[] componentPools, IReferenceCounter referenceCounter)
    {
        ArgumentNullException.ThrowIfNull(referenceCounter);
        _owner = owner;
        _ordinal = ordinal;
        _columns = columns;
        _componentPools = componentPools;
        _referenceCounter = referenceCounter;
        Reactivate(creationIndex);
    }

    /// <summary>Brings a destroyed entity back to life under a new creation index, keeping its storage.</summary>
    internal void Reactivate(int creationIndex)
    {
        CreationIndex = creationIndex;
        IsEnabled = true;
        _releasePending = true;
        _componentCount = 0;
        InvalidateCaches();
    }

    public void AddComponent(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!IsEnabled)
        {
            throw NotEnabled("Cannot add component '" + ComponentName(index) + "' to " + this + "!");
        }

        if (HasComponent(index))
        {
            throw new EntityAlreadyHasComponentException(index,
                "Cannot add component '" + ComponentName(index) + "' to " + this + "!",
                "You should check if an entity already has the component before adding it or use entity.ReplaceComponent().");
        }

        CheckDeclaredType(index, component, "add", "to");
        _owner?.ComponentAdding(this, index, component);
        ComponentColumns.Set(_columns, index, _ordinal, component);
        _componentCount++;
        InvalidateCaches();
        _owner?.ComponentAdded(this, index, component);
        _extras?.Added?.Invoke(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        if (!IsEnabled)
        {
            throw NotEnabled("Cannot remove component '" + ComponentName(index) + "' from " + this + "!");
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
            throw NotEnabled("Cannot replace component '" + ComponentName(index) + "' on " + this + "!");
        }

        var previous = Find(index);
        if (previous is null)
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

        if (!ReferenceEquals(previous, component))
        {
            CheckDeclaredType(index, component, "replace", "on");
        }

        _owner?.ComponentReplacing(this, index, previous, component);
        ComponentColumns.Set(_columns, index, _ordinal, component);
        if (_extras is { } extras)
        {
            extras.Components = null;
        }

        _owner?.ComponentReplaced(this, index, previous, component);
        _extras?.Replaced?.Invoke(this, index, previous, component);

        // Pooled only after everyone has seen it, so listeners can still read the old value.
        if (!ReferenceEquals(previous, component))
        {
            _componentPools[index].Push(previous);
        }
    }

    public IComponent GetComponent(int index) => Find(index) ?? throw MissingComponent(index);

    /// <summary>
    /// The component at <paramref name="index"/> without a cast, for the generated accessors: only where
    /// <typeparamref name="T"/> is the class <see cref="DeclaredComponentTypes"/> names at that index (or a
    /// base of it), since every component attached there was checked against it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected T GetDeclaredComponent<T>(int index) where T : class, IComponent
    {
        var component = Find(index) ?? throw MissingComponent(index);
        System.Diagnostics.Debug.Assert(component is T, "A component of another class sits where a declared one is read.");
        return Unsafe.As<T>(component);
    }

    /// <summary>As <see cref="GetDeclaredComponent{T}"/>, or null when the entity has no component there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected T? FindDeclaredComponent<T>(int index) where T : class, IComponent => Unsafe.As<T?>(Find(index));

    /// <summary>
    /// Whether a replace would change nothing: only for values compared by value (numbers, structs, strings). A list
    /// or another object may have been changed in place and replaced to say so, so its replace always goes through.
    /// </summary>
    protected static bool IsUnchanged<TValue>(TValue current, TValue next) =>
        ValueComparison<TValue>.ByValue && EqualityComparer<TValue>.Default.Equals(current, next);

    private static class ValueComparison<TValue>
    {
        public static readonly bool ByValue = typeof(TValue).IsValueType || typeof(TValue) == typeof(string);
    }

    public bool HasComponent(int index) => Find(index) is not null;

    public bool HasComponents(int[] indices)
    {
        for (int i = 0; i < indices.Length; i++)
        {
            if (Find(indices[i]) is null)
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
            if (Find(indices[i]) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The attached components in index order; the array is cached until a component changes.</summary>
    public IComponent[] GetComponents()
    {
        var extras = ExtrasNow();
        if (extras.Components is null)
        {
            if (_componentCount == 0)
            {
                extras.Components = NoComponents;
            }
            else
            {
                var result = new IComponent[_componentCount];
                int n = 0;
                for (int i = 0; i < _columns.Length; i++)
                {
                    var component = Find(i);
                    if (component is not null)
                    {
                        result[n++] = component;
                    }
                }

                extras.Components = result;
            }
        }

        return extras.Components;
    }

    /// <summary>The indices of the attached components in ascending order; cached until one is added or removed.</summary>
    public int[] GetComponentIndices()
    {
        var extras = ExtrasNow();
        if (extras.Indices is null)
        {
            if (_componentCount == 0)
            {
                extras.Indices = NoIndices;
            }
            else
            {
                var result = new int[_componentCount];
                int n = 0;
                for (int i = 0; i < _columns.Length; i++)
                {
                    if (Find(i) is not null)
                    {
                        result[n++] = i;
                    }
                }

                extras.Indices = result;
            }
        }

        return extras.Indices;
    }

    public ComponentPool GetComponentPool(int index) => _componentPools[index];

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
            throw NotEnabled("Cannot destroy " + this + "!");
        }

        // Disabled first, so no listener can change or destroy it again while it is being torn down.
        IsEnabled = false;
        _extras?.Destroying?.Invoke(this);
        RemoveAllComponents();
        _extras?.ForgetChangeListeners();
        _owner?.EntityDestroyed(this);
    }

    public void Retain(object owner) => _referenceCounter.Retain(owner);

    public void Release(object owner)
    {
        _referenceCounter.Release(owner);
        if (_referenceCounter.RetainCount == 0)
        {
            var released = _extras?.Released;
            if (_extras is { } extras)
            {
                extras.Released = null;
            }

            if (_releasePending)
            {
                _releasePending = false;
                _owner?.EntityReleased(this);
            }

            released?.Invoke(this);
        }
    }

    /// <summary>"Entity_{creation index}(component names)", cached until a component is added or removed.</summary>
    public override string ToString()
    {
        var extras = ExtrasNow();
        if (extras.Text is null)
        {
            var sb = extras.TextBuilder ??= new StringBuilder();
            sb.Clear().Append("Entity_").Append(CreationIndex).Append('(');
            bool first = true;
            for (int i = 0; i < _columns.Length; i++)
            {
                if (Find(i) is null)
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

            extras.Text = sb.Append(')').ToString();
        }

        return extras.Text;
    }

    // The component at an index, or null; the one read that every accessor goes through.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private IComponent? Find(int index)
    {
        var column = _columns[index];
        int ordinal = _ordinal;
        return (uint)ordinal < (uint)column.Length ? column[ordinal] : null;
    }

    // A refused component changes nothing: the check runs before anyone hears of the change.
    private void CheckDeclaredType(int index, IComponent component, string verb, string preposition)
    {
        var types = DeclaredComponentTypes;
        if (types is null || (uint)index >= (uint)types.Length)
        {
            return;
        }

        var declared = types[index];
        if (component.GetType() != declared && !declared.IsInstanceOfType(component))
        {
            throw new EntityComponentTypeException(index, declared, component.GetType(),
                "Cannot " + verb + " component '" + ComponentName(index) + "' " + preposition + " " + this + "!");
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private EntityDoesNotHaveComponentException MissingComponent(int index) =>
        new(index, "Cannot get component '" + ComponentName(index) + "' from " + this + "!",
            "You should check if an entity has the component before getting it.");

    private void RemoveAllComponents()
    {
        for (int i = 0; i < _columns.Length && _componentCount > 0; i++)
        {
            if (Find(i) is not null)
            {
                RemoveAt(i);
            }
        }
    }

    private void RemoveAt(int index)
    {
        var component = Find(index)!;
        _columns[index][_ordinal] = null;
        _componentCount--;
        InvalidateCaches();
        _owner?.ComponentRemoved(this, index, component);
        _extras?.Removed?.Invoke(this, index, component);
        _componentPools[index].Push(component);
    }

    private void InvalidateCaches()
    {
        if (_extras is { } extras)
        {
            extras.Components = null;
            extras.Indices = null;
            extras.Text = null;
        }
    }

    private Extras ExtrasNow() => _extras ??= new Extras();

    private EntityIsNotEnabledException NotEnabled(string message) => new(message, CreationIndex);

    private string ComponentName(int index) => _owner is null ? index.ToString(System.Globalization.CultureInfo.InvariantCulture) : _owner.ContextInfo.GetComponentName(index);

    private sealed class Extras
    {
        public EntityComponentChanged? Added;
        public EntityComponentChanged? Removed;
        public EntityComponentReplaced? Replaced;
        public EntityEvent? Released;
        public EntityEvent? Destroying;
        public IComponent[]? Components;
        public int[]? Indices;
        public string? Text;
        public StringBuilder? TextBuilder;

        // A destroyed entity's next life starts with no listeners of its own.
        public void ForgetChangeListeners()
        {
            Added = null;
            Removed = null;
            Replaced = null;
            Destroying = null;
        }
    }
}
