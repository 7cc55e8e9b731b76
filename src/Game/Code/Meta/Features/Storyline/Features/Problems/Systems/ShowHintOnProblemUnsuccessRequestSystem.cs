/*
 * Answers solve requests that lack the Success flag by closing the open windows, asking for the
 * window on earning horseshoes and setting the tutorial pointer. While a tutorial is showing, such
 * a request gets no answer here.
 */
using Code.Common.Entity;
using Code.Common.Windows;
using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>Too few horseshoes: the player is shown how to earn more and pointed at the play button, unless a tutorial runs.</summary>
public sealed class ShowHintOnProblemUnsuccessRequestSystem : IExecuteSystem
{
    public const string PlayPointer = "play";

    private readonly IWindowService _windows;
    private readonly ITutorialService _tutorial;
    private readonly IGroup<MetaEntity> _requests;

    public ShowHintOnProblemUnsuccessRequestSystem(IWindowService windows, ITutorialService tutorial, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _tutorial = tutorial ?? throw new ArgumentNullException(nameof(tutorial));
        // Only a missing Success flag counts. A request that has Success but was refused
        // activation, for example because its problem is already being solved, brings up no hint.
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemSolveRequest).NoneOf(MetaMatcher.Success));
    }

    public void Execute()
    {
        foreach (var _ in _requests)
        {
            if (_tutorial.IsShowingTutorial) continue;

            // Closing comes first, so the window requested next is not among those closed.
            _windows.CloseAll();
            CreateMetaEntity.OpenWindowRequest(WindowId.EarnMoreHorseshoes, null);
            _tutorial.SetPointer(PlayPointer);
        }
    }
}
