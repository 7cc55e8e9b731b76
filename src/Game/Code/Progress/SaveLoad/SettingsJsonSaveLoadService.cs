/*
 * Keeps the flagged entities of the meta context in a file of their own: the inherited save and
 * load rely on the overrides here for a fresh root, the entities to snapshot and the filter for
 * those read back.
 */
using Code.Core.Common.Time;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Storage;

namespace Code.Progress.SaveLoad;

/// <summary>"settings.json": the meta entities with <c>SettingsSave</c>.</summary>
public sealed class SettingsJsonSaveLoadService : AJsonSaveLoadService<SettingsProgressData>
{
    public const string DefaultFileName = "settings.json";

    private readonly MetaContext _meta;

    public SettingsJsonSaveLoadService(IProgressProvider<SettingsProgressData> progressProvider, MetaContext meta, ITimeService time, DataFolder folder)
        : base(progressProvider, folder, time)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _meta = meta;
    }

    public override string FileName { get; set; } = DefaultFileName;

    public override void CreateProgress() => progressProvider.SetProgressData(new SettingsProgressData());

    protected override void SetEntitySnapshots() => SetSnapshotsOf(_meta.GetEntities(), RequiresSettingsSave);

    /// <summary>
    /// Narrower than the filter used for saving: a storage entity fails this one even when it
    /// carries the flag.
    /// </summary>
    protected override void HydrateEntities() => HydrateInto(_meta.CreateEntity, e => RequiresSettingsSave(e) && !IsStorage(e));
}
