/*
 * Reads by reflection what Injection needs to know about a type and keeps it, so each type is
 * normally examined once per Cache. The class chain is walked from the base down, which fixes the
 * order in which members are set and Construct methods called. Mistakes in members and Construct
 * methods throw while the info is built, but the constructor is chosen only when first asked for.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Di;

/// <summary>What the container fills on one type: its constructor, [Inject] members and Construct methods.</summary>
internal sealed class TypeInjectionInfo
{
    /// <summary>
    /// DeclaredOnly makes each class in the chain report just its own members; private ones of a
    /// base class would be missed if only the derived type were asked, and inherited ones would be
    /// listed twice without it.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private TypeInjectionInfo(Type type)
    {
        Type = type;
        var members = new List<InjectedMember>();
        var methods = new List<MethodInfo>();
        var chain = new Stack<Type>();
        // The stack turns the walk around: for C : B : A it pushes C, B, A and yields A, B, C.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(Declared))
                if (field.IsDefined(typeof(InjectAttribute), false))
                    members.Add(new InjectedMember(field.Name, field.FieldType, field.SetValue));
            foreach (var property in t.GetProperties(Declared))
            {
                if (!property.IsDefined(typeof(InjectAttribute), false)) continue;
                // A private or protected setter will do; a property with only a getter is refused.
                var setter = property.GetSetMethod(nonPublic: true)
                    ?? throw new ResolutionException($"[Inject] property {TypeNames.Of(t)}.{property.Name} has no setter");
                members.Add(new InjectedMember(property.Name, property.PropertyType,
                    (target, value) => setter.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [value], null)));
            }
            var construct = t.GetMethods(Declared).Where(m => m.Name == "Construct").ToArray();
            // The limit holds per class, so a base and a derived class may each declare one
            // Construct.
            if (construct.Length > 1) throw new ResolutionException($"{TypeNames.Of(t)} declares more than one Construct method");
            if (construct.Length == 1)
            {
                if (construct[0].ContainsGenericParameters) throw new ResolutionException($"{TypeNames.Of(t)}.Construct can't be generic");
                methods.Add(construct[0]);
            }
        }
        Members = members;
        ConstructMethods = methods;
    }

    public Type Type { get; }

    public IReadOnlyList<InjectedMember> Members { get; }

    /// <summary>Base class first.</summary>
    public IReadOnlyList<MethodInfo> ConstructMethods { get; }

    /// <summary>The public constructor marked [Inject], else the only one, else the one with the most parameters.</summary>
    public ConstructorInfo Constructor => _constructor ??= ChooseConstructor(Type);

    /// <summary>
    /// Stays null for a type that is only filled, so Injection.Inject works on objects whose class
    /// has no public constructor.
    /// </summary>
    private ConstructorInfo? _constructor;

    private static ConstructorInfo ChooseConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            throw new ResolutionException($"{TypeNames.Of(type)} is not a concrete class and can't be made");
        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
        if (constructors.Length == 0) throw new ResolutionException($"{TypeNames.Of(type)} has no public constructor");
        var marked = constructors.Where(c => c.IsDefined(typeof(InjectAttribute), false)).ToArray();
        if (marked.Length > 1) throw new ResolutionException($"{TypeNames.Of(type)} marks more than one constructor with [Inject]");
        if (marked.Length == 1) return marked[0];
        // With constructors of 0, 2 and 1 parameters, the one with 2 wins. The sort is stable, so
        // a tie goes to the one reflection lists first; mark one with [Inject] to settle it.
        return constructors.OrderByDescending(c => c.GetParameters().Length).First();
    }

    internal sealed record InjectedMember(string Name, Type Type, Action<object, object?> Set);

    /// <summary>Per-type results, shared by a root container and its children.</summary>
    internal sealed class Cache
    {
        private readonly ConcurrentDictionary<Type, TypeInjectionInfo> _infos = new();

        /// <summary>
        /// A type whose info throws is not stored, so the next request examines it and throws
        /// again.
        /// </summary>
        public TypeInjectionInfo For(Type type) => _infos.GetOrAdd(type, static t => new TypeInjectionInfo(t));
    }
}
