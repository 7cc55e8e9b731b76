using Code.Common;
using Code.Core.Common.Time;
using Code.Infrastructure.Serialization;
using Code.Meta.Features.SaveLoad;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Ecs;
using Engine.Storage;
using Loggers;
using Newtonsoft.Json;

namespace Code.Progress.SaveLoad;

/// <summary>
/// One save file of the data folder, written atomically as JSON. A file that cannot be read, parsed or put
/// back into entities is moved aside as NAME.corrupt-YYYYMMDDTHHMMSS and logged, and that file starts fresh;
/// so is one larger than <see cref="MaxFileBytes"/>, which no real game reaches. A write that fails is logged,
/// the old file stays whole and the game goes on; the next save tries again.
/// </summary>
public abstract class AJsonSaveLoadService<T> : ISaveLoadService<T> where T : ProgressData
{
    public const long MaxFileBytes = 16L * 1024 * 1024;

    protected readonly IProgressProvider<T> progressProvider;

    private readonly DataFolder _folder;
    private readonly ITimeService _time;

    protected AJsonSaveLoadService(IProgressProvider<T> progressProvider, DataFolder folder, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(progressProvider);
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(time);
        this.progressProvider = progressProvider;
        _folder = folder;
        _time = time;
    }

    public abstract string FileName { get; set; }

    /// <summary>Where the file lives: the data folder and <see cref="FileName"/>.</summary>
    public string FilePath => _folder.File(FileName);

    /// <summary>Whether anything stands in the file's place, readable or not: what is not is reported when loaded.</summary>
    public bool HasSavedProgress => StoredFile.Exists(FilePath);

    public bool IsSound { get; private set; } = true;

    public void SaveProgress()
    {
        var root = Root;
        SetEntitySnapshots();
        try
        {
            AtomicFile.Write(FilePath, stream => JsonSerialization.WriteJson(stream, root));
            IsSound = true;
        }
        catch (Exception e) when (StoredFile.IsAccessFailure(e))
        {
            IsSound = false;
            Logger.Log(
                $"Save file '{FileName}' could not be written ({e.GetType().Name}: {e.Message}); the previous file is kept and the next save tries again",
                LogType.Error,
                FeatureType.Infrastructure);
        }
    }

    public void LoadProgress()
    {
        if (!TryLoadProgress())
        {
            CreateProgress();
        }
    }

    public bool TryLoadProgress()
    {
        var path = FilePath;
        if (!StoredFile.Exists(path)) return false;

        T root;
        try
        {
            long length = File.Exists(path) ? new FileInfo(path).Length : 0;
            if (length > MaxFileBytes)
                throw new IOException($"the file holds {length} bytes, more than the {MaxFileBytes} a save may hold");
            root = JsonSerialization.FromJson<T>(StoredFile.ReadAllText(path));
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            SetAside(path, e);
            return false;
        }

        // A file may hold null where the writer never puts one.
        root.entityData ??= new EntityData();
        progressProvider.SetProgressData(root);
        try
        {
            HydrateEntities();
        }
        catch (Exception e) when (e is ArgumentException or EcsException)
        {
            progressProvider.SetProgressData(null);
            SetAside(path, e);
            return false;
        }

        return true;
    }

    public abstract void CreateProgress();

    public void DeleteProgress()
    {
        var path = FilePath;
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        progressProvider.SetProgressData(null);
    }

    /// <summary>The root's snapshot list becomes one snapshot per entity of the file, in the context's order.</summary>
    protected abstract void SetEntitySnapshots();

    /// <summary>One new entity per snapshot of the root, in list order.</summary>
    protected abstract void HydrateEntities();

    /// <summary>The loaded or created root; saving without one is a mistake of the caller.</summary>
    protected T Root => progressProvider.ProgressData
        ?? throw new InvalidOperationException($"No progress for {FileName}: it was neither loaded nor created");

    public static bool RequiresSave(Entity entity) => HasComponent<RequireSave>(entity);

    public static bool RequiresSettingsSave(Entity entity) => HasComponent<SettingsSave>(entity);

    public static bool RequiresTutorialSave(Entity entity) => HasComponent<TutorialSave>(entity);

    /// <summary>The file's snapshots of the entities that pass, skipping those already marked for destruction.</summary>
    protected void SetSnapshotsOf<TEntity>(IEnumerable<TEntity> entities, Func<TEntity, bool> belongsToFile)
        where TEntity : Entity
    {
        var root = Root;
        root.entityData ??= new EntityData();
        root.entityData.entitySnapshots = entities
            .Where(e => !IsDestructed(e) && belongsToFile(e))
            .Select(e => e.AsSavedEntity())
            .ToList();
    }

    /// <summary>
    /// Hydrates one new entity per snapshot; if any fails, the entities made so far are destroyed again. An
    /// entity left with no component, or one that does not belong to this file, is dropped with a Warning:
    /// kept, it would vanish silently or move into another file at the next save. So is one whose key (a problem's
    /// name) an earlier entity of the file holds.
    /// </summary>
    protected void HydrateInto<TEntity>(Func<TEntity> createEntity, Func<TEntity, bool> belongsToFile) where TEntity : Entity
    {
        var snapshots = Root.entityData.entitySnapshots;
        if (snapshots == null) return;

        var created = new List<TEntity>(snapshots.Count);
        try
        {
            for (var i = 0; i < snapshots.Count; i++)
            {
                var snapshot = snapshots[i];
                if (snapshot == null) continue;
                var entity = createEntity();
                created.Add(entity);
                if (!TryHydrate(entity, snapshot, i)) continue;
                if (entity.GetComponents().Length == 0) Drop(entity, i, "has no components");
                else if (!belongsToFile(entity)) Drop(entity, i, "does not belong in this file");
            }
        }
        catch
        {
            foreach (var entity in created)
            {
                if (entity.IsEnabled) entity.Destroy();
            }

            throw;
        }
    }

    /// <summary>
    /// Names of the indices whose keys come from the configuration: an entity repeating such a key is a copy,
    /// and dropping it loses nothing. A repeated uid is not: what points at it could mean either entity.
    /// </summary>
    protected virtual IReadOnlySet<string> CopyKeyIndices { get; } = new HashSet<string>(StringComparer.Ordinal);

    // A key an earlier entity of the file holds (a problem's name) drops this entity, not the file.
    private bool TryHydrate(Entity entity, EntitySnapshot snapshot, int index)
    {
        try
        {
            entity.HydrateWith(snapshot);
            return true;
        }
        catch (EntityIndexException e) when (e.IndexName != null && CopyKeyIndices.Contains(e.IndexName))
        {
            Drop(entity, index, $"repeats a key an earlier entity holds ({e.Message.Split(':')[0]})");
            return false;
        }
    }

    private static bool HasComponent<TComponent>(Entity entity) where TComponent : IComponent
    {
        foreach (var component in entity.GetComponents())
        {
            if (component is TComponent) return true;
        }

        return false;
    }

    private static bool IsDestructed(Entity entity) => HasComponent<Destructed>(entity);

    /// <summary>Storages live in the meta save only.</summary>
    protected static bool IsStorage(Entity entity) => HasComponent<Code.Meta.Features.Storage.Storage>(entity);

    private void Drop(Entity entity, int index, string why)
    {
        entity.Destroy();
        Logger.Log($"Save file '{FileName}': entity {index} {why}; it was dropped", LogType.Warning, FeatureType.Infrastructure);
    }

    private static bool IsUnreadable(Exception e) =>
        e is JsonException or IOException or UnauthorizedAccessException or InvalidCastException
            or FormatException or OverflowException or ArgumentException or NotSupportedException;

    private void SetAside(string path, Exception error)
    {
        IsSound = false;
        string where = StoredFile.SetAside(path, _time.UtcNow);
        Logger.Log(
            $"Save file '{FileName}' could not be loaded ({error.GetType().Name}: {error.Message}); it was {where}, and it starts fresh",
            LogType.Error,
            FeatureType.Infrastructure);
    }
}
