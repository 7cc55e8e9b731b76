/*
 * Creates a chapter entity in its starting state, flagged for saving. It gets a fresh uid, to
 * which its stages refer as their target, and the given number as its place in the queue. The
 * caller decides whether it is current and adds the scene name.
 */
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;

namespace Code.Meta.Features.Storyline.Factories;

public sealed class ChapterFactory : IChapterFactory
{
    private readonly IIdentifierService _id;
    private readonly MetaContext _meta;

    public ChapterFactory(IIdentifierService id, MetaContext meta)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    public MetaEntity Create(int number) =>
        _meta.CreateEntity()
            .With(x => x.isChapter = true)
            .AddUid(_id.NextUid())
            .AddNumberInQueue(number)
            .With(x => x.isUnfinished = true)
            .With(x => x.isRequireSave = true)
            .With(x => x.isCutsceneRequired = true)
            .With(x => x.isNotSolved = true);
}
