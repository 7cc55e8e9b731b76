/*
 * Holds a horseshoes count: the balance on a storage, the amount on a change request.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storage;

[Game, Meta]
public sealed class Horseshoes : ISavedComponent
{
    public int Value;
}
