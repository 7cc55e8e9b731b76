namespace Engine.Ecs;

/// <summary>Decides whether an entity belongs to a group, from the indices of its components.</summary>
public interface IMatcher<TEntity> where TEntity : Entity
{
    /// <summary>Every index the matcher looks at, ascending and without repeats.</summary>
    int[] Indices { get; }

    int[] AllOfIndices { get; }

    int[] AnyOfIndices { get; }

    int[] NoneOfIndices { get; }

    /// <summary>Names for the indices, used only to describe the matcher.</summary>
    string[]? ComponentNames { get; set; }

    bool Matches(TEntity entity);
}

public interface INoneOfMatcher<TEntity> : IMatcher<TEntity> where TEntity : Entity
{
}

public interface IAnyOfMatcher<TEntity> : INoneOfMatcher<TEntity> where TEntity : Entity
{
    INoneOfMatcher<TEntity> NoneOf(params int[] indices);

    INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}

public interface IAllOfMatcher<TEntity> : IAnyOfMatcher<TEntity> where TEntity : Entity
{
    IAnyOfMatcher<TEntity> AnyOf(params int[] indices);

    IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);
}
