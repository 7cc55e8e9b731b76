namespace Code.Common.Entity.ToStrings;

/// <summary>Builds and caches the one-line text of an entity.</summary>
public sealed class EntityPrinter
{
}
