namespace Code.Infrastructure.Systems;

/// <summary>Makes systems and features with their services filled in; a new instance on every call.</summary>
public interface ISystemFactory
{
    T Create<T>() where T : class;

    /// <summary>Parameters whose type fits one of <paramref name="args"/> take it; the container fills the rest.</summary>
    T Create<T>(object[] args) where T : class;
}
