using Code.Common.Destruct;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>Stage and chapter change requests live for the frame they were handled in.</summary>
public sealed class DestructRequestsSystem(MetaContext meta)
    : MarkDestructedSystem(meta, MetaMatcher.ChangeNumberRequest);
