using Code.Common.Destruct;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>Marks every problem solve request destructed once the requests of the frame have been checked and served.</summary>
public sealed class DestructProblemSolveRequestsSystem(MetaContext meta)
    : MarkDestructedSystem(meta, MetaMatcher.ProblemSolveRequest);
