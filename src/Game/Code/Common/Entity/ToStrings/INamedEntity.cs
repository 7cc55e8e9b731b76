namespace Code.Common.Entity.ToStrings;

/// <summary>An entity that the entity printer can name.</summary>
public interface INamedEntity
{
}
