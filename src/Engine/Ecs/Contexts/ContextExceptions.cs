/*
 * Gives each way a context call can fail its own exception type, so a caller can catch one case
 * alone. The constructors only build text, passing a message and a hint to EcsException; the
 * context arrives as object and appears through its ToString, which is its name.
 */
namespace Engine.Ecs;

public sealed class ContextEntityIndexDoesAlreadyExistException : EcsException
{
    public ContextEntityIndexDoesAlreadyExistException(object context, string name)
        : base("Cannot add EntityIndex '" + name + "' to context '" + context + "'!",
            "An EntityIndex with this name has already been added.")
    {
    }
}

public sealed class ContextEntityIndexDoesNotExistException : EcsException
{
    public ContextEntityIndexDoesNotExistException(object context, string name)
        : base("Cannot get EntityIndex '" + name + "' from context '" + context + "'!",
            "No EntityIndex with this name has been added.")
    {
    }
}

/// <summary>
/// Raised at the end of DestroyAllEntities, when the entities are already destroyed; the ones
/// listed are waiting for other owners to release them.
/// </summary>
public sealed class ContextStillHasRetainedEntitiesException : EcsException
{
    public ContextStillHasRetainedEntitiesException(object context, string retainedEntities)
        : base("'" + context + "' detected retained entities although all entities got destroyed!",
            "Did you release all entities? Retained: " + retainedEntities)
    {
    }
}

public sealed class ContextDoesNotContainEntityException : EcsException
{
    public ContextDoesNotContainEntityException(object context, Entity entity)
        : base("'" + context + "' cannot destroy " + entity + "!", "This entity does not belong to this context.")
    {
    }
}
