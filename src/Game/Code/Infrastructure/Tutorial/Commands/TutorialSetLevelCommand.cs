/*
 * Asks for a level change by creating a meta entity that holds the level name, and is done at
 * once.
 */
using Code.Common.Entity;
using Code.Common.Extensions;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Makes the level of that name the current one.</summary>
public sealed class TutorialSetLevelCommand : TutorialCommand
{
    private readonly string _levelId;

    public TutorialSetLevelCommand(string levelId)
    {
        _levelId = levelId ?? throw new ArgumentNullException(nameof(levelId));
        ID = "set-level";
    }

    /// <summary>
    /// The entity is both a change request and already marked for destruction, so it serves as a
    /// one-time message.
    /// </summary>
    public override void Do(ITutorialService tutorialService) =>
        CreateMetaEntity.Empty()
            .With(x => x.isChangeRequest = true)
            .With(x => x.isDestructed = true)
            .AddLevelName(_levelId);

    public override IReadOnlyList<object> Arguments => [_levelId];
}
