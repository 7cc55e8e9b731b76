namespace Engine.Di;

/// <summary>
/// Marks a field or property that the container fills, or the constructor it uses when a type
/// has several.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute
{
}
