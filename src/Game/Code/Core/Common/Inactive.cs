/*
 * Flags a game, meta or input entity by presence alone and belongs to the saved components.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Core.Common;

[Game, Meta, Input]
public sealed class Inactive : ISavedComponent
{
}
