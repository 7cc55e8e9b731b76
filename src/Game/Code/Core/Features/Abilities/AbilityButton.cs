/*
 * Links a game entity to its button view, null until assigned.
 */
using Code.Common.Entity;
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Core.Features.Abilities;

[Game]
public sealed class AbilityButton : IComponent
{
    public AbilityButtonView Value = null!;
}
