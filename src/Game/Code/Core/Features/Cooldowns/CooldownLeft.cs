/*
 * Holds the time left on a running cooldown; CooldownSystem removes it at zero or below.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Cooldowns;

[Game]
public sealed class CooldownLeft : IComponent
{
    public float Value;
}
