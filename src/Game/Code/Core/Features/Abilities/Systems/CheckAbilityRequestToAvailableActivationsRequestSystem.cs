namespace Code.Core.Features.Abilities.Systems;

/// <summary>
/// Pays with one stored activation when there is one; coins are only asked for without. An activation accepted
/// earlier in the frame is not offered again, as it is only taken later in the frame.
/// </summary>
public sealed class CheckAbilityRequestToAvailableActivationsRequestSystem : StorageCheckSystem
{
    private readonly FrameCommitments _committed = new();

    public CheckAbilityRequestToAvailableActivationsRequestSystem(GameContext game, MetaContext meta)
        : base(game, meta)
    {
    }

    protected override void BeginPass() => _committed.Clear();

    protected override void Check(GameEntity request, MetaEntity storage)
    {
        if (!storage.hasAbilityAvailableActivations || _committed.Left(storage, storage.AbilityAvailableActivations) <= 0) return;
        _committed.Commit(storage, 1);
        request.ReplaceAbilityAvailableActivations(1);
        Succeed(request);
    }
}
