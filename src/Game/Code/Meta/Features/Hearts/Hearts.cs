/*
 * Saved number of hearts: the balance on a storage, the amount on a change request.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Hearts;

[Meta]
public sealed class Hearts : ISavedComponent
{
    public int Value;
}
