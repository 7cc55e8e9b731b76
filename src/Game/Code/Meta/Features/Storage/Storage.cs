/*
 * Marks a meta entity as a storage, which sets balances apart from requests and records that carry
 * the same resource component.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storage;

[Meta]
public sealed class Storage : ISavedComponent
{
}
