using System.Globalization;
using System.Text;
using Engine.Ecs;

namespace Code.Common.Entity.ToStrings;

/// <summary>
/// Builds and caches the one-line text of an entity: its short name, its component names and its holder count.
/// The text is rebuilt only when the framework's own text of the entity changes, or when the cache is cleared.
/// </summary>
public sealed class EntityPrinter
{
    private const string ComponentSuffix = "Component";

    private string? _oldBaseToStringCache;
    private string? _toStringCache;
    private StringBuilder? _toStringBuilder;
    private readonly INamedEntity _entity;

    public EntityPrinter(INamedEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entity = entity;
    }

    /// <summary>Drops the cached text when the entity's set of components changed since it was built.</summary>
    public void InvalidateCache()
    {
        if (_oldBaseToStringCache != _entity.BaseToString())
        {
            _toStringCache = null;
        }
    }

    public void ClearCache() => _toStringCache = null;

    public string BuildToString()
    {
        if (_toStringCache != null)
        {
            return _toStringCache;
        }

        var builder = _toStringBuilder ??= new StringBuilder();
        builder.Clear();
        var components = _entity.GetComponents();
        if (components.Length == 0)
        {
            return "No components";
        }

        builder.Append(_entity.EntityName(components)).Append('(');
        for (int i = 0; i < components.Length; i++)
        {
            if (i > 0)
            {
                builder.Append(", ");
            }

            builder.Append(ComponentText(components[i]));
        }

        builder.AppendFormat(CultureInfo.InvariantCulture, ")(*{0})", _entity.RetainCount);

        _toStringCache = builder.ToString();
        _oldBaseToStringCache = _entity.BaseToString();
        return _toStringCache;
    }

    private static string ComponentText(IComponent component)
    {
        var type = component.GetType();
        if (HasOwnToString(type))
        {
            return component.ToString() ?? string.Empty;
        }

        var name = type.Name;
        return name.EndsWith(ComponentSuffix, StringComparison.Ordinal)
            ? name[..^ComponentSuffix.Length]
            : name;
    }

    private static bool HasOwnToString(Type type) =>
        type.GetMethod(nameof(ToString), Type.EmptyTypes)?.DeclaringType != typeof(object);
}
