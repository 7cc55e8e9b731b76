/*
 * Saved tag for an upgrade without end, on requests and storages.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Upgrades;

[Game, Meta]
public sealed class Persistent : ISavedComponent
{
}
