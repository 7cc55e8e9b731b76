namespace Engine.Scenes;

/// <summary>Fills a new scene with its objects; registered with a <see cref="SceneManager"/> under the scene's name.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}

/// <summary>A scene builder from a delegate.</summary>
public sealed class DelegateSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> _build;

    public DelegateSceneBuilder(Action<Scene> build) => _build = build ?? throw new ArgumentNullException(nameof(build));

    public void Build(Scene scene) => _build(scene);
}

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every open scene except the persistent one.</summary>
    Single,

    /// <summary>The new scene opens beside the open ones.</summary>
    Additive,
}

public sealed class SceneLoadException : Exception
{
    public SceneLoadException(string message, Exception? inner = null) : base(message, inner) { }
}
