using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>On a problem whose look choice is offered and not yet selected; saved, so a panel left open is offered again.</summary>
[Meta]
public sealed class ChoicePending : ISavedComponent
{
}
