namespace Code.Core.Features.Abilities.Systems;

/// <summary>Pays with one stored activation when there is one; coins are only asked for without.</summary>
public sealed class CheckAbilityRequestToAvailableActivationsRequestSystem : StorageCheckSystem
{
    public CheckAbilityRequestToAvailableActivationsRequestSystem(GameContext game, MetaContext meta)
        : base(game, meta)
    {
    }

    protected override void Check(GameEntity request, MetaEntity storage)
    {
        if (!storage.hasAbilityAvailableActivations || storage.AbilityAvailableActivations <= 0) return;
        request.ReplaceAbilityAvailableActivations(1);
        Succeed(request);
    }
}
