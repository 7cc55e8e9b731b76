/*
 * Marks unfinished problems not solved, unless they are flagged as solving.
 */
namespace Code.Meta.Features.Solves.Systems;

public sealed class MarkProblemNotSolvedOnUnfinished(MetaContext meta)
    : SolvedMarkSystem(meta, MetaMatcher.Unfinished, solved: false);
