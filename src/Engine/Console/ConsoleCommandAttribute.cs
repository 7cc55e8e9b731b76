namespace Engine.Console;

/// <summary>
/// Offers a method as a debug console command: static methods are found in the assemblies given to the
/// registry, instance methods while their object is registered. Without a name the method's name is used.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ConsoleCommandAttribute : Attribute
{
    public ConsoleCommandAttribute()
    {
    }

    public ConsoleCommandAttribute(string name, string group, string? description = null)
    {
        Name = name;
        Group = group;
        Description = description;
    }

    /// <summary>What the user types; may hold single blanks ("hint cell").</summary>
    public string? Name { get; }

    /// <summary>The heading the command is listed under.</summary>
    public string? Group { get; }

    public string? Description { get; }
}
