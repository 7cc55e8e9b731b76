/*
 * Gives the inherited save and load their tutorial-specific parts: a fresh root, the flagged meta
 * entities to write, and the test for entities read back.
 */
using Code.Core.Common.Time;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Storage;

namespace Code.Progress.SaveLoad;

/// <summary>"tutorial.json": the meta entities with <c>TutorialSave</c>.</summary>
public sealed class TutorialJsonSaveLoadService : AJsonSaveLoadService<TutorialProgressData>
{
    public const string DefaultFileName = "tutorial.json";

    private readonly MetaContext _meta;

    public TutorialJsonSaveLoadService(IProgressProvider<TutorialProgressData> progressProvider, MetaContext meta, ITimeService time, DataFolder folder)
        : base(progressProvider, folder, time)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _meta = meta;
    }

    /// <summary>
    /// The initializer runs before the base constructor, so the default name is already in place
    /// while that executes.
    /// </summary>
    public override string FileName { get; set; } = DefaultFileName;

    public override void CreateProgress() => progressProvider.SetProgressData(new TutorialProgressData());

    protected override void SetEntitySnapshots() => SetSnapshotsOf(_meta.GetEntities(), RequiresTutorialSave);

    /// <summary>
    /// The flag alone is not enough on this side: a storage entity that has it still fails the
    /// test.
    /// </summary>
    protected override void HydrateEntities() => HydrateInto(_meta.CreateEntity, e => RequiresTutorialSave(e) && !IsStorage(e));
}
