/*
 * Puts the pipe's view component on its entity, so systems matching PipeBehaviour see the pipe
 * only while it is registered.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Pipes.Registrars;

public sealed class PipeBehaviourRegistrar : EntityComponentRegistrar
{
    public PipeBehaviour PipeBehaviour = null!;

    public override void RegisterComponents() => Entity!.AddPipeBehaviour(PipeBehaviour);

    public override void UnregisterComponents()
    {
        if (Entity!.hasPipeBehaviour) Entity.RemovePipeBehaviour();
    }
}
