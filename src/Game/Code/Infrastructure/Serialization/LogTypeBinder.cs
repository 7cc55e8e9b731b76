/*
 * Chooses the type tags for log JSON, leaning on the save binder for the types that one accepts.
 */
using Engine.Serialization;
using Newtonsoft.Json.Serialization;

namespace Code.Infrastructure.Serialization;

/// <summary>Tags allowed types as the save files do and any other type with its own module; reads nothing.</summary>
internal sealed class LogTypeBinder : ISerializationBinder
{
    private readonly AllowListBinder _saves;

    public LogTypeBinder(AllowListBinder saves)
    {
        ArgumentNullException.ThrowIfNull(saves);
        _saves = saves;
    }

    public Type BindToType(string? assemblyName, string typeName) =>
        throw new NotSupportedException("Log text is written only, never read back");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Tested first so that the save binder is asked only about types on its own list.
        if (_saves.AllowedTypes.Contains(serializedType))
        {
            _saves.BindToName(serializedType, out assemblyName, out typeName);
            return;
        }

        // The simple assembly name alone, without version or culture.
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }
}
