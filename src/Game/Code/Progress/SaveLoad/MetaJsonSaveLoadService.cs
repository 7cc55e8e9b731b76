using Code.Core.Common.Time;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Storage;

namespace Code.Progress.SaveLoad;

/// <summary>"meta-save.json": the meta entities with <c>RequireSave</c>, the last simulation tick and the last uid.</summary>
public sealed class MetaJsonSaveLoadService : AJsonSaveLoadService<MetaProgressData>
{
    public const string DefaultFileName = "meta-save.json";

    private readonly MetaContext _meta;
    private readonly ITimeService _time;

    public MetaJsonSaveLoadService(IProgressProvider<MetaProgressData> progressProvider, MetaContext meta, ITimeService time, DataFolder folder)
        : base(progressProvider, folder, time)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _meta = meta;
        _time = time;
    }

    public override string FileName { get; set; } = DefaultFileName;

    /// <summary>A new record whose simulation has run up to now and which has issued no uid.</summary>
    public override void CreateProgress() =>
        progressProvider.SetProgressData(new MetaProgressData
        {
            LastSimulationTickTime = _time.UtcNow,
            LastUid = 0,
        });

    protected override IReadOnlySet<string> CopyKeyIndices { get; } = new HashSet<string>(StringComparer.Ordinal) { Contexts.ProblemName };

    protected override void SetEntitySnapshots() => SetSnapshotsOf(_meta.GetEntities(), RequiresSave);

    protected override void HydrateEntities() => HydrateInto(_meta.CreateEntity, RequiresSave);
}
