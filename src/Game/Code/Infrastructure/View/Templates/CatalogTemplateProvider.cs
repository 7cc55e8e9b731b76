using Engine.Assets;
using Engine.Scenes;

namespace Code.Infrastructure.View.Templates;

/// <summary>
/// Reads templates straight from the asset catalog. Templates are built in code, so a loader without a
/// main-thread context hands them over within the call; nothing is counted or held.
/// </summary>
public sealed class CatalogTemplateProvider : ITemplateProvider
{
    private readonly AssetLoader _loader;

    public CatalogTemplateProvider(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        _loader = new AssetLoader(catalog);
    }

    public SceneTemplate GetTemplate(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var handle = _loader.LoadAssetAsync<SceneTemplate>(key);
        try
        {
            if (!handle.IsDone)
            {
                throw new InvalidOperationException($"'{key}' is not an object template built in code");
            }

            if (handle.Status != AssetStatus.Succeeded)
            {
                throw handle.OperationException ?? new InvalidOperationException($"Failed to load '{key}'");
            }

            return handle.Result!;
        }
        finally
        {
            handle.Release();
        }
    }
}
