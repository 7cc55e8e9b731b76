/*
 * Gives SetAudioMovingStateSystem access to the block's run sound through its entity.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects;

[Game]
public sealed class MatchObjectAudioBehaviourComponent : IComponent
{
    public MatchObjectAudioBehaviour Value = null!;
}
