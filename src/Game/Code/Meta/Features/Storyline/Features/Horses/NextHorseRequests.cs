/*
 * Shares one matcher between the horse-number and choice-reset systems, so both answer the same
 * requests.
 */
namespace Code.Meta.Features.Storyline.Features.Horses;

internal static class NextHorseRequests
{
    public static Engine.Ecs.IMatcher<MetaEntity> Matcher { get; } =
        MetaMatcher.AllOf(MetaMatcher.StorylineChangeRequest, MetaMatcher.Horse, MetaMatcher.Add, MetaMatcher.Success);
}
