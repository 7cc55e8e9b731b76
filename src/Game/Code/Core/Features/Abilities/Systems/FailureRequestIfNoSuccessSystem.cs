namespace Code.Core.Features.Abilities.Systems;

/// <summary>Whatever no check decided could not be paid for.</summary>
public sealed class FailureRequestIfNoSuccessSystem : AbilityRequestCheckSystem
{
    public FailureRequestIfNoSuccessSystem(GameContext game)
        : base(game)
    {
    }

    protected override void Check(GameEntity request)
    {
        if (!request.isSuccess) Fail(request, AbilityFailureReasons.Resources);
    }
}
