using Code.Common.Extensions;

namespace Game.Tests.Meta;

/// <summary>Storages built straight in a context, for tests that must not use the shared one.</summary>
public static class MetaEntities
{
    public static MetaEntity HeartsStorage(MetaContext meta, int hearts, int max = 5, float cooldown = 10f) =>
        meta.CreateEntity()
            .With(x => x.isStorage = true)
            .With(x => x.isRequireSave = true)
            .AddHearts(hearts)
            .AddMax(max)
            .AddMaxTimerValue(cooldown)
            .AddTimer(cooldown)
            .AddHeartsPerTick(1);
}
