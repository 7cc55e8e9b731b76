/*
 * Asks for the lose window to be closed by creating a meta entity, so the closing itself is left
 * to whatever handles that request.
 */
using Code.Common.Entity;
using Code.Common.Windows;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Taking the last chance closes the lose window.</summary>
public sealed class CloseLoseWindowOnLastChanceRequestSystem : LastChanceRequestSystem
{
    public CloseLoseWindowOnLastChanceRequestSystem(GameContext game)
        : base(game)
    {
    }

    protected override void Serve(GameEntity request) => CreateMetaEntity.CloseWindowRequest(WindowId.LoseWindow);
}
