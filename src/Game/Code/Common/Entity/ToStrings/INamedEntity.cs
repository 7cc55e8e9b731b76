using Engine.Ecs;

namespace Code.Common.Entity.ToStrings;

/// <summary>An entity that the entity printer can name.</summary>
public interface INamedEntity
{
    /// <summary>The number of owners holding the entity.</summary>
    int RetainCount { get; }

    /// <summary>The components in index order.</summary>
    IComponent[] GetComponents();

    /// <summary>A short name saying what the entity is, from its components in index order.</summary>
    string EntityName(IComponent[] components);

    /// <summary>The framework's own text of the entity; it changes whenever the set of components changes.</summary>
    string BaseToString();
}
