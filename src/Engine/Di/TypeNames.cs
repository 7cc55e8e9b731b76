/*
 * Builds type names recursively, so element types, declaring types and generic arguments are
 * written by the same rules.
 */
namespace Engine.Di;

/// <summary>Readable type names for messages: namespace, name and generic arguments.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        string name = type.IsNested ? Of(type.DeclaringType!) + "." + type.Name : Qualified(type);
        if (!type.IsGenericType) return name;
        // Reflection names carry an arity mark: Dictionary`2 is cut to Dictionary, then gets
        // <System.String, System.Int32>.
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        // An open type has only parameter names to show, as in List<T>.
        var arguments = type.IsGenericTypeDefinition
            ? type.GetGenericArguments().Select(a => a.Name)
            : type.GetGenericArguments().Select(Of);
        return $"{name}<{string.Join(", ", arguments)}>";
    }

    private static string Qualified(Type type) => string.IsNullOrEmpty(type.Namespace) ? type.Name : type.Namespace + "." + type.Name;
}
