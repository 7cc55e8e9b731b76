using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>The trigger entities' group and what firing one does.</summary>
internal static class TriggerEntities
{
    public static IGroup<MetaEntity> Of(MetaContext meta) =>
        meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.TutorialChain, MetaMatcher.TutorialTrigger, MetaMatcher.TutorialId));

    /// <summary>Marks the trigger fired before its script runs, and asks for the script.</summary>
    public static void Fire(MetaContext meta, MetaEntity trigger, string doneText)
    {
        trigger.ReplaceTutorialTrigger(doneText);
        meta.CreateEntity()
            .With(x => x.isStartTutorialRequest = true)
            .AddTutorialId(trigger.TutorialId);
    }

    /// <summary>
    /// Fires every not yet fired trigger of that kind whose numbers some level entity matches; the trigger list is
    /// walked through <paramref name="buffer"/>, a snapshot the caller owns.
    /// </summary>
    public static void FireMatching(MetaContext meta, IGroup<MetaEntity> triggers, IGroup<MetaEntity> levels, List<MetaEntity> buffer,
        ETriggerKind kind, Func<TriggerText, MetaEntity, bool> matches)
    {
        foreach (var trigger in triggers.GetEntities(buffer))
        {
            if (!TriggerText.TryParse(trigger.TutorialTrigger, out var text) || text.Kind != kind || text.Done) continue;
            foreach (var level in levels)
            {
                if (!level.hasLevelId || !matches(text, level)) continue;
                Fire(meta, trigger, text.DoneText);
                break;
            }
        }
    }
}
