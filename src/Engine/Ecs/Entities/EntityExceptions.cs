/*
 * Carries the details of refused entity operations. Each constructor builds the full text for the
 * base class from its arguments, adds a hint on how to proceed, and keeps values such as the
 * index, types or owner in get-only properties, so a handler can read them without parsing the
 * message.
 */
namespace Engine.Ecs;

public sealed class EntityAlreadyHasComponentException : EcsException
{
    public EntityAlreadyHasComponentException(int index, string message, string hint)
        : base(message + "\nEntity already has a component at index " + index + "!", hint)
    {
        Index = index;
    }

    public int Index { get; }
}

public sealed class EntityDoesNotHaveComponentException : EcsException
{
    /// <summary>
    /// The caller's message comes first and the index line follows: "Cannot remove" with index 3
    /// gives "Cannot remove", a line break, then "Entity does not have a component at index 3!".
    /// </summary>
    public EntityDoesNotHaveComponentException(int index, string message, string hint)
        : base(message + "\nEntity does not have a component at index " + index + "!", hint)
    {
        Index = index;
    }

    public int Index { get; }
}

public sealed class EntityComponentTypeException : EcsException
{
    /// <summary>
    /// Takes the declared type before the actual one; swapping them still compiles but reverses the
    /// message.
    /// </summary>
    public EntityComponentTypeException(int index, Type declared, Type actual, string message)
        : base(message + "\nIndex " + index + " holds '" + declared.FullName + "', not '" + actual.FullName + "'!",
            "Attach an instance of the component class declared for this index.")
    {
        Index = index;
        Declared = declared;
        Actual = actual;
    }

    public int Index { get; }

    public Type Declared { get; }

    public Type Actual { get; }
}

public sealed class EntityIsNotEnabledException : EcsException
{
    /// <summary>Names the creation index too: a destroyed entity's own text may no longer tell which one it was.</summary>
    public EntityIsNotEnabledException(string message, int creationIndex)
        : base(message + "\nEntity with creation index " + creationIndex + " is not enabled!",
            "The entity is already destroyed. You cannot modify it anymore.")
    {
        CreationIndex = creationIndex;
    }

    public int CreationIndex { get; }
}

public sealed class EntityIsAlreadyRetainedByOwnerException : EcsException
{
    /// <summary>
    /// The entity is turned into text here and not stored, so later changes to it leave the message
    /// as it was; only the owner stays reachable.
    /// </summary>
    public EntityIsAlreadyRetainedByOwnerException(Entity entity, object owner)
        : base("'" + owner + "' cannot retain " + entity + "!\nEntity is already retained by this object!",
            "The entity must be released by this object first.")
    {
        Owner = owner;
    }

    public object Owner { get; }
}

public sealed class EntityIsNotRetainedByOwnerException : EcsException
{
    public EntityIsNotRetainedByOwnerException(Entity entity, object owner)
        : base("'" + owner + "' cannot release " + entity + "!\nEntity is not retained by this object!",
            "An entity can only be released by an object that retains it.")
    {
        Owner = owner;
    }

    public object Owner { get; }
}
