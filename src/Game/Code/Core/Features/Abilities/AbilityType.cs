/*
 * Names the ability an entity concerns; reads Unknown until set.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Core.Features.Abilities;

[Game, Meta]
public sealed class AbilityType : ISavedComponent
{
    public EAbilityType Value;
}
