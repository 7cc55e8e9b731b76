using Code.Common.StaticData;
using Code.Meta.Features.Storyline.Features.ProblemChoices;

namespace Code.Progress.Repair;

/// <summary>
/// A look choice of the horse whose problem offers no choice, or whose option number the choice has not,
/// is dropped: the horse part shows its first look until the problem's choice is made again.
/// </summary>
public sealed class HorseChoiceRepair(IStaticDataService staticData) : ISavedProgressRepair
{
    private readonly IStaticDataService _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));

    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        int repaired = 0;
        foreach (var horse in meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.Choices)).GetEntities())
        {
            var choices = horse.Choices ?? [];
            var kept = choices.Where(c => c != null && IsOffered(c)).ToList();
            foreach (var choice in choices.Except(kept))
                repaired += RepairLog.Warn(choice == null
                    ? "The meta save held an empty horse choice; it was dropped"
                    : $"Saved choice {choice.Choice} for '{choice.Id}' is not an option the problem offers; it was dropped");
            if (horse.Choices == null || kept.Count != choices.Count) horse.ReplaceChoices(kept);
        }

        return repaired;
    }

    private bool IsOffered(HorseChoice choice)
    {
        if (choice.Id == null || !_staticData.HasProblemChoiceFor(choice.Id)) return false;
        var config = _staticData.GetChoiceTemplateFor(choice.Id);
        int options = Math.Min(config.Sprites?.Length ?? 0, config.Colors?.Length ?? 0);
        return choice.Choice >= 0 && choice.Choice < options;
    }
}
