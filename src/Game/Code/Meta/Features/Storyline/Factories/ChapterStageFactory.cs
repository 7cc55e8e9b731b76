/*
 * Creates a stage entity in its starting state, flagged for saving. The target uid ties it to its
 * chapter, and its own fresh uid is what its problems point at. The number is its position within
 * the chapter, and the caller decides whether it is current.
 */
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;

namespace Code.Meta.Features.Storyline.Factories;

public sealed class ChapterStageFactory : IChapterStageFactory
{
    private readonly IIdentifierService _id;
    private readonly MetaContext _meta;

    public ChapterStageFactory(IIdentifierService id, MetaContext meta)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    public MetaEntity Create(int targetUid, int number) =>
        _meta.CreateEntity()
            .With(x => x.isChapterStage = true)
            .AddUid(_id.NextUid())
            .AddTargetUid(targetUid)
            .AddNumberInQueue(number)
            .With(x => x.isUnfinished = true)
            .With(x => x.isRequireSave = true);
}
