using System.Numerics;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;
using Loggers;

namespace Code.Infrastructure.View.Factory;

/// <summary>
/// Makes views through the instantiator, so their services are filled before they wake, at
/// (-999, 999, 0) with no rotation and no parent; the view's own parts move it to its place. Main thread only.
/// </summary>
public sealed class EntityViewFactory : IEntityViewFactory
{
    private static readonly Vector3 _farAway = new(-999f, 999f, 0f);

    private readonly IAssetProvider _assetProvider;
    private readonly Instantiator _instantiator;

    // One load per entity: pending ones are shared, failed ones are not tried again. Entities are pooled,
    // so an entry counts only for the same creation of the entity.
    private readonly Dictionary<GameEntity, (int CreationIndex, Task<EntityBehaviour> Load)> _loads = new();

    public EntityViewFactory(IAssetProvider assetProvider, Instantiator instantiator)
    {
        _assetProvider = assetProvider ?? throw new ArgumentNullException(nameof(assetProvider));
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
    }

    /// <summary>Loads of path-bound views that are pending or failed.</summary>
    public int TrackedLoads => _loads.Count;

    public Task<EntityBehaviour> CreateViewForEntity(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        ForgetEndedEntities();
        if (_loads.TryGetValue(entity, out var known) && known.CreationIndex == entity.CreationIndex)
        {
            return known.Load;
        }

        var load = LoadAndBind(entity, entity.CreationIndex, entity.ViewPath);
        if (!load.IsCompletedSuccessfully)
        {
            _loads[entity] = (entity.CreationIndex, load);
        }

        return load;
    }

    public EntityBehaviour CreateViewForEntityFromTemplate(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        try
        {
            var view = Instantiate<EntityBehaviour>(ViewTemplates.TemplateOf(entity.ViewTemplate));
            view.SetEntity(entity);
            return view;
        }
        catch (Exception e)
        {
            LogTemplateFailure(e);
            throw;
        }
    }

    public MetaEntityBehaviour CreateViewForMetaEntityFromTemplate(MetaEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        try
        {
            var view = Instantiate<MetaEntityBehaviour>(ViewTemplates.TemplateOf(entity.MetaViewTemplate));
            view.SetEntity(entity);
            return view;
        }
        catch (Exception e)
        {
            LogTemplateFailure(e);
            throw;
        }
    }

    private async Task<EntityBehaviour> LoadAndBind(GameEntity entity, int creationIndex, string path)
    {
        SceneTemplate template;
        try
        {
            template = await _assetProvider.LoadAssetAsync<SceneTemplate>(path);
        }
        catch (Exception e)
        {
            Logger.Log($"View of {path} was not loaded: {e.Message}", LogType.Error, FeatureType.Infrastructure);
            throw;
        }

        if (IsGone(entity, creationIndex) || entity.hasView)
        {
            // Destroyed, or bound by someone else, while its template loaded; nothing is left to show.
            _loads.Remove(entity);
            throw new InvalidOperationException($"The entity of {path} no longer wants a view");
        }

        var view = Instantiate<EntityBehaviour>(template);
        _loads.Remove(entity);
        view.SetEntity(entity);
        return view;
    }

    private T Instantiate<T>(SceneTemplate template) where T : class =>
        _instantiator.Instantiate<T>(template, _farAway, Quaternion.Identity);

    private static bool IsGone(GameEntity entity, int creationIndex) => !entity.IsEnabled || entity.CreationIndex != creationIndex;

    private void ForgetEndedEntities()
    {
        if (_loads.Count == 0)
        {
            return;
        }

        List<GameEntity>? ended = null;
        foreach (var (entity, load) in _loads)
        {
            if (IsGone(entity, load.CreationIndex))
            {
                (ended ??= new List<GameEntity>()).Add(entity);
            }
        }

        if (ended == null)
        {
            return;
        }

        foreach (var entity in ended)
        {
            _loads.Remove(entity);
        }
    }

    private static void LogTemplateFailure(Exception e) =>
        Logger.Log($"ViewTemplate is null: {e}", LogType.Exception, FeatureType.Temporary);
}
