namespace Code.Common.Entity;

/// <summary>At most one entity of the context holds the component; its context gets accessors for it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class UniqueAttribute : Attribute
{
}
