/*
 * Adds Growth times the frame's DeltaTime to each vortex's radius, so the reach does not depend on
 * the frame rate. Starting from 1, it is 7 after three seconds.
 * SetVisualisingMatchObjectInRadiusSystem compares block distances with it.
 */
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>The vortex reaches further out by two units a second.</summary>
public sealed class ScaleRadiusByTimeSystem : IExecuteSystem
{
    public const float Growth = 2f;

    private readonly IGroup<GameEntity> _visuals;
    private readonly ITimeService _time;

    public ScaleRadiusByTimeSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _visuals = game.GetGroup(GameMatcher.AllOf(GameMatcher.MixVisual, GameMatcher.Radius));
    }

    public void Execute()
    {
        foreach (var visual in _visuals) visual.ReplaceRadius(visual.Radius + Growth * _time.DeltaTime);
    }
}
