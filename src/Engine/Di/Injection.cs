/*
 * Makes objects by reflection and fills ones that exist already. Injection asks TypeInjectionInfo
 * which constructor, members and methods to use, then gets each value through Dependency, which
 * tries the ArgumentPool before the IDependencySource. A pool loses each argument it hands out, so
 * it serves one creation, and what is left at the end counts as an error.
 */
using System.Reflection;

namespace Engine.Di;

/// <summary>Where dependencies come from while an object is made or filled.</summary>
internal interface IDependencySource
{
    /// <summary>
    /// False sends Dependency on to the parameter's default value or, without one, to its
    /// exception.
    /// </summary>
    bool TryResolve(Type contract, out object? value);
}

/// <summary>Extra arguments for one creation; each is used at most once, by the first place whose type it fits.</summary>
internal sealed class ArgumentPool
{
    /// <summary>
    /// Can be shared because an empty pool has nothing to take and so never changes.
    /// </summary>
    public static readonly ArgumentPool Empty = new([]);

    private readonly List<object> _left;

    public ArgumentPool(object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        foreach (var arg in args)
            if (arg == null) throw new ArgumentException("Extra arguments can't be null: they are matched by type", nameof(args));
        _left = new List<object>(args);
    }

    /// <summary>
    /// Order matters when types overlap: with "a" and 5 in the pool, a request for object takes
    /// "a", and a later request for string finds nothing here.
    /// </summary>
    public bool TryTake(Type type, out object? value)
    {
        for (int i = 0; i < _left.Count; i++)
        {
            if (!type.IsInstanceOfType(_left[i])) continue;
            value = _left[i];
            _left.RemoveAt(i);
            return true;
        }
        value = null;
        return false;
    }

    public void EnsureAllUsed(Type owner)
    {
        if (_left.Count == 0) return;
        var types = string.Join(", ", _left.Select(a => TypeNames.Of(a.GetType())));
        throw new ResolutionException($"{TypeNames.Of(owner)} takes no argument of type {types}");
    }
}

/// <summary>Makes objects through their constructor and fills their [Inject] members and Construct methods.</summary>
internal sealed class Injection
{
    private readonly TypeInjectionInfo.Cache _cache;

    public Injection(TypeInjectionInfo.Cache cache) => _cache = cache;

    public object Create(Type type, IDependencySource source, ArgumentPool args)
    {
        var info = _cache.For(type);
        var constructor = info.Constructor;
        var values = Fill(constructor.GetParameters(), type, source, args);
        // DoNotWrapExceptions lets a constructor's own exception through instead of a
        // TargetInvocationException around it.
        var instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
        FillMembers(instance, info, source, args);
        // Checked last, since the constructor, the members and the Construct methods may each take
        // arguments; by now their code has run, even if this throws.
        args.EnsureAllUsed(type);
        return instance;
    }

    public void Inject(object target, IDependencySource source, ArgumentPool args)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        FillMembers(target, _cache.For(type), source, args);
        args.EnsureAllUsed(type);
    }

    /// <summary>
    /// Members are set before the first Construct call, so a Construct method can use them, those
    /// declared in derived classes included.
    /// </summary>
    private static void FillMembers(object target, TypeInjectionInfo info, IDependencySource source, ArgumentPool args)
    {
        foreach (var member in info.Members)
            member.Set(target, Dependency(member.Type, info.Type, source, args, null));
        foreach (var method in info.ConstructMethods)
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Fill(method.GetParameters(), info.Type, source, args), null);
    }

    private static object?[] Fill(ParameterInfo[] parameters, Type owner, IDependencySource source, ArgumentPool args)
    {
        var values = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            values[i] = Dependency(parameters[i].ParameterType, owner, source, args, parameters[i]);
        return values;
    }

    /// <summary>
    /// A null parameter means a member is being filled: it has no default to fall back on, so a
    /// missing binding throws. A constructor parameter `int size = 4` with no int in the pool or
    /// the source gets 4.
    /// </summary>
    private static object? Dependency(Type contract, Type owner, IDependencySource source, ArgumentPool args, ParameterInfo? parameter)
    {
        if (args.TryTake(contract, out var arg)) return arg;
        if (source.TryResolve(contract, out var value)) return value;
        if (parameter is { HasDefaultValue: true }) return parameter.DefaultValue;
        throw new ResolutionException($"No binding for {TypeNames.Of(contract)} (needed by {TypeNames.Of(owner)})");
    }
}
