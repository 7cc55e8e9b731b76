using Code.Infrastructure.View;
using Code.Meta.Features.Configs.MatchObjects;

namespace Code.Core.Features.MatchObjects;

/// <summary>The view template of a block of one colour in one block set.</summary>
public interface IMatchObjectViews
{
    /// <summary>One of the colour's variants, at random; null when the set has no template for the colour.</summary>
    EntityBehaviour? ViewFor(EMatchObjectSetType setType, int colour);
}
