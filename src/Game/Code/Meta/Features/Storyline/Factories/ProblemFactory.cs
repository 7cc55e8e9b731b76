/*
 * Creates a problem entity from its configuration, flagged for saving. The target uid ties it to
 * its stage and the number gives its position there. Unlike a chapter or a stage, it gets an id
 * and not a uid. Visible and invisible are set from one setting with opposite values, so a new
 * problem has exactly one of them.
 */
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;
using Code.Meta.Features.Configs.Story;

namespace Code.Meta.Features.Storyline.Factories;

public sealed class ProblemFactory : IProblemFactory
{
    private readonly IIdentifierService _id;
    private readonly MetaContext _meta;

    public ProblemFactory(IIdentifierService id, MetaContext meta)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    public MetaEntity Create(ProblemConfig config, int targetUid, int number)
    {
        // Checked before the entity is created, so a null configuration leaves no half-built
        // problem in the context.
        ArgumentNullException.ThrowIfNull(config);
        return _meta.CreateEntity()
            .AddId(_id.Next())
            .With(x => x.isProblem = true)
            .AddProblemName(config.Name)
            .AddTargetUid(targetUid)
            .AddNumberInQueue(number)
            .AddProblemConfig(config)
            .With(x => x.isUnfinished = true)
            .With(x => x.isVisible = config.IsVisibleInitially)
            .With(x => x.isInvisible = !config.IsVisibleInitially)
            .With(x => x.isNotSolved = true)
            .With(x => x.isRequireSave = true);
    }
}
