namespace Code.Common.Entity;

/// <summary>Declares that a component class belongs to the named context; the entity code generator reads it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public abstract class ContextAttribute : Attribute
{
    protected ContextAttribute(string name) => Name = name;

    public string Name { get; }
}
