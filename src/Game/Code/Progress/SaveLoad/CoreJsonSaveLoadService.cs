using Code.Core.Common.Time;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Storage;

namespace Code.Progress.SaveLoad;

/// <summary>
/// "core-save.json": game entities with <c>RequireSave</c>, a flag only meta entities can carry, so the file
/// holds no entity. Nothing in the game writes it.
/// </summary>
public sealed class CoreJsonSaveLoadService : AJsonSaveLoadService<CoreProgressData>
{
    public const string DefaultFileName = "core-save.json";

    private readonly GameContext _game;

    public CoreJsonSaveLoadService(IProgressProvider<CoreProgressData> progressProvider, GameContext game, ITimeService time, DataFolder folder)
        : base(progressProvider, folder, time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
    }

    public override string FileName { get; set; } = DefaultFileName;

    public override void CreateProgress() => progressProvider.SetProgressData(new CoreProgressData());

    protected override void SetEntitySnapshots() => SetSnapshotsOf(_game.GetEntities(), RequiresSave);

    protected override void HydrateEntities() => HydrateInto(_game.CreateEntity, _ => true);
}
