/*
 * Runs the chain of systems that turns a Remove request into three block ids. Place builds loose
 * entities from a short string, Request adds an ability request already marked as successful, and
 * Run executes the systems once in array order. The systems are given only _game, so the outcome
 * is read back from the request entity. No board or scene is built, and xUnit creates a new
 * instance for each case, which gives it a fresh context and id counter.
 */
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Features.Abilities.Removes.Systems;
using Engine.Ecs;
using Engine.Mathematics;

namespace Game.Tests.Core.Abilities;

/// <summary>Which three blocks a Remove takes, from the board, then the reserve cells, then the last-chance cell.</summary>
[Collection("Logger")]
public sealed class RemoveChoiceTests
{
    /// <summary>
    /// The values are the digits used in the layout strings, so "b:4" makes a Green block.
    /// </summary>
    private const int Blue = 1, Red = 2, Yellow = 3, Green = 4;

    private readonly GameContext _game = new Contexts().game;
    private readonly IExecuteSystem[] _systems;
    private int _nextId = 100;

    /// <summary>
    /// Array order is execution order: candidates are gathered from the board, the reserve cells
    /// and the last-chance cell before a colour is settled, and the cells are taken from the chosen
    /// objects last.
    /// </summary>
    public RemoveChoiceTests() =>
        _systems =
        [
            new AddPotentialRemovesToRemoveRequestSystem(_game),
            new TryToAddMatchObjectsToPotentialRemovesByRequestSystem(_game),
            new TryToAddReserveObjectsToPotentialRemovesByRequestSystem(_game),
            new TryToAddLastChanceObjectsToPotentialRemovesByRequestSystem(_game),
            new FormFinalRemovesFromPotentialRemovesSystem(_game),
            new FormFinalRemovesCellsFromObjectsSystem(_game),
        ];

    // Blocks as "place:colour" with place b (board), r (reserve cell), l (last-chance cell), s (a slot);
    // the expected ids are the blocks' places in the list.
    public static TheoryData<string, string, int?, int[]> Cases => new()
    {
        { "three blue on the board win over three red in the reserve cells", "b:1 b:1 b:1 r:2 r:2 r:2", Blue, [0, 1, 2] },
        { "two red on the board and one in a reserve cell, board first", "r:2 b:2 b:3 b:2", Red, [1, 3, 0] },
        { "two yellow in the reserve cells and one in the last-chance cell", "l:3 b:1 r:3 b:2 r:3 b:1", Yellow, [2, 4, 0] },
        { "blocks in the slots never count", "b:2 b:2 s:2 s:2", null, [] },
        { "no colour reaches three", "b:1 b:2 r:1 l:2 b:3", null, [] },
        { "an inactive board block is a candidate", "b:4 b!4 b:4", Green, [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_choice_takes_the_first_three_of_a_colour_that_reaches_three(string what, string blocks, int? colour, int[] expected)
    {
        var made = Place(blocks);
        var request = Request(EAbilityType.Remove);

        Run();

        Assert.True(colour.HasValue == request.isActive, what);
        if (colour is null)
        {
            Assert.False(request.hasFinalRemoveObjects, what);
            Assert.True(request.isPreparing, what);
            return;
        }

        Assert.Equal(colour.Value, request.MatchObjectType);
        Assert.Equal(expected.Select(i => made[i].Id), request.FinalRemoveObjects);
        // Only board blocks carry a cell id. For "r:2 b:2 b:3 b:2" the chosen blocks are 1, 3 and
        // 0, and the cell list holds the cells of 1 and 3 with no entry for the reserve block.
        Assert.Equal(expected.Where(i => made[i].hasCellId).Select(i => made[i].CellId), request.FinalRemoveObjectsFromCells);
        Assert.False(request.hasPotentialRemoveObjects);
    }

    [Fact]
    public void Each_colour_with_three_is_drawn_equally_often_and_the_first_three_of_it_go()
    {
        // Blue stands at 0, 2 and 5, Green at 1, 3, 4, 6 and 7. A draw weighted by blocks would
        // give Blue about 400 * 3 / 8 = 150 picks, under the lower bound of 160, while an even
        // draw between colours gives about 200.
        var made = Place("b:1 b:4 b:1 b:4 b:4 b:1 b:4 b:4");
        var picks = new Dictionary<int, int> { [Blue] = 0, [Green] = 0 };
        SharedRandom.Seed(7);
        for (int i = 0; i < 400; i++)
        {
            var request = Request(EAbilityType.Remove);
            Run();
            // The dictionary has keys for Blue and Green alone, so a pick of another colour throws
            // here.
            picks[request.MatchObjectType]++;
            var expected = request.MatchObjectType == Blue ? new[] { 0, 2, 5 } : [1, 3, 4];
            Assert.Equal(expected.Select(k => made[k].Id), request.FinalRemoveObjects);
            // The blocks stay and the request goes, so the next pass starts from the same board
            // with one new request.
            request.Destroy();
        }

        Assert.InRange(picks[Blue], 160, 240);
    }

    [Fact]
    public void Requests_of_other_abilities_and_unchecked_ones_are_left_alone()
    {
        Place("b:1 b:1 b:1");
        var mix = Request(EAbilityType.Mix);
        // Each request misses one condition: this one has the right type without the success flag,
        // the Mix one has the flag with another type.
        var failed = Request(EAbilityType.Remove).With(x => x.isSuccess = false);

        Run();

        Assert.False(mix.hasPotentialRemoveObjects || mix.hasFinalRemoveObjects || mix.isActive);
        Assert.False(failed.hasPotentialRemoveObjects || failed.hasFinalRemoveObjects || failed.isActive);
    }

    private void Run()
    {
        foreach (var system in _systems) system.Execute();
    }

    private GameEntity Request(EAbilityType type) =>
        _game.CreateEntity()
            .AddAbilityType(type)
            .With(x => x.isAbilityRequest = true)
            .With(x => x.isSuccess = true);

    private List<GameEntity> Place(string blocks)
    {
        var made = new List<GameEntity>();
        foreach (string block in blocks.Split(' '))
        {
            var entity = _game.CreateEntity()
                .AddId(_nextId++)
                .With(x => x.isMatchObject = true)
                .With(x => x.isCellObject = true)
                .AddMatchObjectType(block[2] - '0');
            // An 's' block matches no case and so gets none of the three place components.
            switch (block[0])
            {
                case 'b':
                    // AddId has already advanced _nextId, so the first block has id 100 and cell
                    // id 1101, and the two kinds of id can't be confused in a short list.
                    entity.AddCellId(_nextId + 1000).With(x => x.isActive = block[1] == ':').With(x => x.isInactive = block[1] == '!');
                    break;
                case 'r':
                    entity.AddReserveCellId(made.Count);
                    break;
                case 'l':
                    entity.AddLastChanceAdditionalCellId(1);
                    break;
            }

            made.Add(entity);
        }

        return made;
    }
}
