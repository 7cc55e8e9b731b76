namespace Code.Infrastructure.AssetManagement;

/// <summary>Loads assets by key or by label, counting the loads of each key so they can be given back.</summary>
public interface IAssetProvider
{
    /// <summary>The asset under key <paramref name="path"/>.</summary>
    Task<T> LoadAssetAsync<T>(string path);

    /// <summary>Every asset that carries <paramref name="label"/>, in the loader's order.</summary>
    Task<IList<T>> LoadAssetsAsync<T>(string label);

    /// <summary>Gives back one load of an asset loaded by key; an asset this provider did not load that way is ignored.</summary>
    void UnloadByAsset(object obj);
}
