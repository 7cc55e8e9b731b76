namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Keeps the revealed object tappable when the board's paths are worked out again.</summary>
public sealed class DisableAutoActivatingByCooldownUpSystem : RevealTargetOnCooldownUpSystem
{
    public DisableAutoActivatingByCooldownUpSystem(GameContext game) : base(game)
    {
    }

    protected override void Apply(GameEntity target) => target.isAutoActivating = false;
}
