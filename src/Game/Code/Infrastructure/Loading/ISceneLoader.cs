namespace Code.Infrastructure.Loading;

/// <summary>Loads scenes by name over several frames, reporting progress from 0 to 1.</summary>
public interface ISceneLoader
{
    /// <summary>Makes <paramref name="name"/> the only open scene, after closing the scenes added beside it.</summary>
    void LoadScene(string name, Action? onLoaded = null, Action<float>? onProgress = null, Action<Exception>? onFailed = null);

    /// <summary>Opens <paramref name="name"/> beside the open scenes.</summary>
    void LoadSceneAdditive(string name, Action? onLoaded = null, Action<float>? onProgress = null, Action<Exception>? onFailed = null);
}
