using Engine.Ecs;
using Loggers;

namespace Code.Core.Common.Logs;

/// <summary>
/// Serves each debug log request once. The value "id" lists the names of the creatures on the board; this
/// game has no component marking players or enemies, so the list is empty. Any other value is reported.
/// </summary>
public sealed class LogValueSystem : IExecuteSystem
{
    public const string CreatureListValue = "id";

    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(4);

    public LogValueSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.Log, GameMatcher.LogValue));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
            if (request.LogValue == CreatureListValue)
            {
                LogCreatures();
            }
            else
            {
                Logger.Log("There is no such log value: " + request.LogValue, LogType.Error, FeatureType.Core);
            }
        }
    }

    // The list names the players, then the enemies, one a line; no entity of this game is either, so it is empty.
    private static void LogCreatures() =>
        Logger.Log(string.Empty, LogType.Default, FeatureType.Core);
}
