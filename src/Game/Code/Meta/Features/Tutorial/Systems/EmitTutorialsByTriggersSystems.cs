/*
 * Starts the first-launch tutorial without waiting for any level or stage, by looking for its
 * trigger text each frame and passing the match to TriggerEntities.Fire.
 */
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>Fires the first-launch trigger: its text is marked done and its script asked for.</summary>
public sealed class EmitTutorialsByTriggersSystems : IExecuteSystem
{
    public const string FirstLaunch = TriggerText.FirstLaunch;
    public const string DoneSuffix = TriggerText.DoneSuffix;

    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _triggers;

    public EmitTutorialsByTriggersSystems(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _triggers = TriggerEntities.Of(meta);
    }

    public void Execute()
    {
        foreach (var trigger in _triggers)
        {
            // The whole text must be equal, so "first-launch-done" no longer matches and the
            // script is not requested again.
            if (trigger.TutorialTrigger != FirstLaunch) continue;
            TriggerEntities.Fire(_meta, trigger, FirstLaunch + DoneSuffix);
        }
    }
}
