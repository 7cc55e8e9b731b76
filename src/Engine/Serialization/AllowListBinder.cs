/*
 * The constructor fills two indexes from one list of types, a name lookup for reading and a set
 * for writing, and no method changes them afterwards. Json.NET calls BindToName to write a tag and
 * BindToType to resolve one; both only consult these indexes, so no type is loaded by name. The
 * module name is a fixed label, whatever assembly a type really lives in.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Engine.Serialization;

/// <summary>
/// Turns types into "$type" tags (full class name, ", ", the module name) and back, for the
/// allowed types only. Any other tag fails the read, so a file can never name a type of its choosing.
/// </summary>
public sealed class AllowListBinder : ISerializationBinder
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<Type> _allowed = new();

    public AllowListBinder(string moduleName, IEnumerable<Type> allowedTypes)
    {
        // A comma separates type from module in a tag, so one inside the module name would make
        // the tag ambiguous.
        if (string.IsNullOrWhiteSpace(moduleName) || moduleName.Contains(','))
            throw new ArgumentException("The module name must be one word without a comma", nameof(moduleName));
        ArgumentNullException.ThrowIfNull(allowedTypes);
        ModuleName = moduleName;
        foreach (var type in allowedTypes)
        {
            ArgumentNullException.ThrowIfNull(type, nameof(allowedTypes));
            if (type.FullName == null || type.ContainsGenericParameters)
                throw new ArgumentException($"{type} can't be tagged", nameof(allowedTypes));
            // A type listed twice is skipped here; otherwise TryAdd below would report it as
            // clashing with itself.
            if (!_allowed.Add(type)) continue;
            if (!_byName.TryAdd(type.FullName, type))
                throw new ArgumentException($"Two allowed types share the name {type.FullName}", nameof(allowedTypes));
        }
    }

    public string ModuleName { get; }

    public IReadOnlyCollection<Type> AllowedTypes => _allowed;

    public Type BindToType(string? assemblyName, string typeName)
    {
        // With module "Game", "Game.Sword, Game" resolves if listed; a bare "Game.Sword" arrives
        // with a null assembly name and is rejected.
        if (string.Equals(assemblyName, ModuleName, StringComparison.Ordinal) && _byName.TryGetValue(typeName, out var type))
            return type;
        string tag = assemblyName == null ? typeName : $"{typeName}, {assemblyName}";
        throw new JsonSerializationException($"The type tag '{tag}' names no allowed type");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // The match is exact: a subclass of an allowed type must be listed itself, or writing it
        // throws.
        if (!_allowed.Contains(serializedType))
            throw new JsonSerializationException(
                $"{serializedType.FullName} needs a type tag but is not an allowed type, so it could not be read back");
        assemblyName = ModuleName;
        typeName = serializedType.FullName;
    }
}
