using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>
/// On a choice entity while its panel is open and Select has not been pressed; on a problem while its look choice
/// waits to be selected, which the problem's save keeps, so a panel left open is offered again.
/// </summary>
[Meta]
public sealed class Wait : ISavedComponent
{
}
