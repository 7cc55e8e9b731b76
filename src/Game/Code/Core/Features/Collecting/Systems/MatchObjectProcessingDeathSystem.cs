/*
 * Groups the ready, living blocks by MatchObjectType and marks three of a type as Dead and
 * ProcessingDeath once that many are there. AnimateOrProcessMatchObjectSystem takes over from
 * ProcessingDeath.
 */
using Code.Common.Audio;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>The match rule: three ready blocks of one colour die, with one merge sound per colour.</summary>
public sealed class MatchObjectProcessingDeathSystem : IExecuteSystem
{
    public const int MatchCount = 3;

    private readonly IAudioController _audio;
    private readonly IGroup<GameEntity> _ready;
    /// <summary>
    /// The lists stay in the dictionary between runs and are only cleared, so a colour seen before
    /// needs no new list.
    /// </summary>
    private readonly Dictionary<int, List<GameEntity>> _byColour = new();
    private readonly List<int> _colourOrder = new(8);
    private readonly List<GameEntity> _buffer = new(16);

    public MatchObjectProcessingDeathSystem(GameContext game, IAudioController audio)
    {
        ArgumentNullException.ThrowIfNull(game);
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _ready = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.ReadyToCollect)
            .NoneOf(GameMatcher.Dead));
    }

    public void Execute()
    {
        if (_ready.Count < MatchCount) return;
        foreach (var list in _byColour.Values) list.Clear();
        _colourOrder.Clear();

        foreach (var block in _ready.GetEntities(_buffer))
        {
            if (!_byColour.TryGetValue(block.MatchObjectType, out var list))
            {
                list = new List<GameEntity>(4);
                _byColour.Add(block.MatchObjectType, list);
            }

            // An empty list means the first block of this colour in this run, so each colour
            // enters the order once.
            if (list.Count == 0) _colourOrder.Add(block.MatchObjectType);
            list.Add(block);
        }

        foreach (int colour in _colourOrder)
        {
            var list = _byColour[colour];
            if (list.Count < MatchCount) continue;
            // At most one trio per colour dies in a run: of five blocks the first three are
            // marked, and the two left are too few next time.
            for (int i = 0; i < MatchCount; i++)
            {
                // Dead takes the block out of _ready, so it cannot be counted for a second match.
                list[i].isDead = true;
                list[i].isProcessingDeath = true;
            }

            _audio.PLayMOMerge();
        }
    }
}
