using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;

namespace Code.Infrastructure.View.Templates;

/// <summary>
/// Reads templates and sprites straight from the asset catalog. Both are built in code, so a loader without a
/// main-thread context hands them over within the call; nothing is counted or held.
/// </summary>
public sealed class CatalogTemplateProvider : ITemplateProvider, ISpriteProvider
{
    private readonly AssetLoader _loader;

    public CatalogTemplateProvider(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        _loader = new AssetLoader(catalog);
    }

    public SceneTemplate GetTemplate(string key) => Get<SceneTemplate>(key, "an object template");

    public Sprite GetSprite(string key) => Get<Sprite>(key, "a sprite");

    private T Get<T>(string key, string kind) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var handle = _loader.LoadAssetAsync<T>(key);
        try
        {
            if (!handle.IsDone)
            {
                throw new InvalidOperationException($"'{key}' is not {kind} built in code");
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
