namespace Code.Meta.Features.Solves.Systems;

/// <summary>A finished problem whose cutscene is over is solved.</summary>
public sealed class MarkProblemSolvedOnFinished(MetaContext meta)
    : SolvedMarkSystem(meta, MetaMatcher.Finished, solved: true);
