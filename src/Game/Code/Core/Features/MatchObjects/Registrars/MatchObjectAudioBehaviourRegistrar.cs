/*
 * Puts the view's run sound on its entity, which brings the block into SetAudioMovingStateSystem's
 * group. Removal checks first, so an absent component is tolerated.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.MatchObjects.Registrars;

public sealed class MatchObjectAudioBehaviourRegistrar : EntityComponentRegistrar
{
    public MatchObjectAudioBehaviour matchObjectAudioBehaviour = null!;

    public override void RegisterComponents() => Entity!.AddMatchObjectAudioBehaviour(matchObjectAudioBehaviour);

    public override void UnregisterComponents()
    {
        if (Entity!.hasMatchObjectAudioBehaviour) Entity.RemoveMatchObjectAudioBehaviour();
    }
}
