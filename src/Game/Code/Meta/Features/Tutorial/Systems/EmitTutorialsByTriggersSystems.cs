using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>Fires the first-launch trigger: its text is marked done and its script asked for.</summary>
public sealed class EmitTutorialsByTriggersSystems : IExecuteSystem
{
    public const string FirstLaunch = "first-launch";
    public const string DoneSuffix = "-done";

    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _triggers;

    public EmitTutorialsByTriggersSystems(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _triggers = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.TutorialChain, MetaMatcher.TutorialTrigger, MetaMatcher.TutorialId));
    }

    public void Execute()
    {
        foreach (var trigger in _triggers)
        {
            if (trigger.TutorialTrigger != FirstLaunch) continue;
            trigger.ReplaceTutorialTrigger(FirstLaunch + DoneSuffix);
            _meta.CreateEntity()
                .With(x => x.isStartTutorialRequest = true)
                .AddTutorialId(trigger.TutorialId);
        }
    }
}
