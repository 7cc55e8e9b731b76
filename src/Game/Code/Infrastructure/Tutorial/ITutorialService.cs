namespace Code.Infrastructure.Tutorial;

/// <summary>The running tutorial, as far as saving needs to know it.</summary>
public interface ITutorialService
{
    /// <summary>True while a tutorial chain is current, from its start until all of its commands are done.</summary>
    bool IsShowingTutorial { get; }
}
