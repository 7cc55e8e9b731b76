/*
 * Produces a random order of colour numbers, three per set, by simulating the match box.
 * GetColorQueue reads the current stage's sets, and its overload tracks for each colour what is
 * left to hand out and what lies in the box; the local Add changes both counts together with the
 * queue.
 */
using Code.Core.Common.Randoms;
using Code.Core.Levels;

namespace Code.Core.Common.StageGeneration;

/// <summary>
/// Draws colours as if the player collected them in queue order into the match box: while the box has
/// room any colour with blocks left may come; once it is nearly full the next colours complete one already
/// in it, and every colour that reaches three leaves the box.
/// </summary>
public sealed class StageColorQueueService : IColorQueueService
{
    public const int MATCH_OBJECTS_IN_SET = 3;

    private readonly ILevelDataProvider _levelDataProvider;
    private readonly IRandomService _random;
    private readonly int _boxSize = StageCreator.MatchBoxSize;

    public StageColorQueueService(ILevelDataProvider levelDataProvider, IRandomService random)
    {
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public Queue<int> GetColorQueue()
    {
        var stage = _levelDataProvider.CurrentStageConfig
            ?? throw new InvalidOperationException("No stage configuration was set before the colour queue was asked for");
        return GetColorQueue(stage.matchObjectSets);
    }

    public Queue<int> GetColorQueue(OrderedDictionary<int, int> sets)
    {
        ArgumentNullException.ThrowIfNull(sets);
        var colours = sets.Keys.ToList();
        // Sets of 1 for colour 1 and 2 for colour 2 give 3 and 6 blocks, so a queue of 9.
        var remaining = colours.ToDictionary(c => c, c => sets[c] * MATCH_OBJECTS_IN_SET);
        var inBox = colours.ToDictionary(c => c, _ => 0);
        int boxCount = 0;
        int length = sets.Values.Sum() * MATCH_OBJECTS_IN_SET;
        var queue = new Queue<int>(Math.Max(length, 0));
        var candidates = new List<int>(colours.Count);

        while (queue.Count < length)
        {
            // Two places are held back, since finishing a colour with one block in the box takes
            // two more. With a box of 7, free draws stop at 5 blocks; two more make 7, and the
            // finished three leave 4.
            if (boxCount < _boxSize - 2)
            {
                candidates.Clear();
                candidates.AddRange(colours.Where(c => remaining[c] > 0));
                if (candidates.Count == 0) break;
                Add(candidates[_random.Range(0, candidates.Count)], 1);
            }
            else if (colours.FirstOrDefault(c => inBox[c] == 2, -1) is var pair and not -1)
                Add(pair, 1);
            else if (colours.FirstOrDefault(c => inBox[c] == 1, -1) is var single and not -1)
                Add(single, 2);
            else
                break;

            // Each turn adds to one colour only, so at most one can be full. Here -1 means none,
            // so it cannot serve as a colour number.
            int full = colours.FirstOrDefault(c => inBox[c] == MATCH_OBJECTS_IN_SET, -1);
            if (full != -1)
            {
                inBox[full] -= MATCH_OBJECTS_IN_SET;
                boxCount -= MATCH_OBJECTS_IN_SET;
            }
        }
        return queue;

        void Add(int colour, int times)
        {
            for (int i = 0; i < times; i++)
            {
                inBox[colour]++;
                remaining[colour]--;
                boxCount++;
                queue.Enqueue(colour);
            }
        }
    }
}
