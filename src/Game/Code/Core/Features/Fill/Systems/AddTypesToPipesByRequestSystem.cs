using Code.Core.Features.Fill.Service;

namespace Code.Core.Features.Fill.Systems;

public sealed class AddTypesToPipesByRequestSystem : FillRequestSystem
{
    private readonly IFillService _fill;

    public AddTypesToPipesByRequestSystem(GameContext game, IFillService fill)
        : base(game, GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.CellPosition)) =>
        _fill = fill ?? throw new ArgumentNullException(nameof(fill));

    protected override void Apply(GameEntity pipe)
    {
        var types = _fill.GetCelTypes(pipe.CellPosition);
        pipe.AddPipeSize(types.Length);
        pipe.AddPipeContent(types);
        // Nothing to eject: empty from the start, so nothing waits for a block that never comes.
        pipe.isEmpty = types.Length == 0;
    }
}
