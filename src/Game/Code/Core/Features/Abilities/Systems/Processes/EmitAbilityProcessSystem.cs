using Code.Common.Analytics;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems.Processes;

/// <summary>
/// Turns each successful request of one ability, carrying what that ability needs, into its process entity:
/// flagged, a process, preparing. Every emitted process counts as one use of the ability.
/// </summary>
public abstract class EmitAbilityProcessSystem : IExecuteSystem
{
    private readonly EAbilityType _type;
    private readonly IAnalyticsService _analytics;
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(4);

    protected EmitAbilityProcessSystem(GameContext game, IAnalyticsService analytics, EAbilityType type, params IMatcher<GameEntity>[] needs)
    {
        ArgumentNullException.ThrowIfNull(game);
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _type = type;
        Game = game;
        var all = new List<IMatcher<GameEntity>> { GameMatcher.AbilityType, GameMatcher.AbilityRequest, GameMatcher.Success };
        all.AddRange(needs);
        _requests = game.GetGroup(GameMatcher.AllOf(all.ToArray()));
    }

    protected GameContext Game { get; }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (request.AbilityType != _type) continue;
            var process = Game.CreateEntity();
            process.isProcess = true;
            process.isPreparing = true;
            Emit(request, process);
            _analytics.CountAbilityUsage(_type);
        }
    }

    /// <summary>Flags <paramref name="process"/> as this ability's and gives it its payload from <paramref name="request"/>.</summary>
    protected abstract void Emit(GameEntity request, GameEntity process);
}
