/*
 * Marks horse story change requests as destructed, using the base class's marking.
 */
using Code.Common.Destruct;

namespace Code.Meta.Features.Storyline.Features.Horses;

public sealed class DestroyHorseStoryChangeRequestsSystem(MetaContext meta)
    : MarkDestructedSystem(meta, MetaMatcher.HorseStoryChangeRequest);
