/*
 * Finds a block's view template in two steps: the block set in the static config gives a key for
 * the colour, and the view templates turn that key into an EntityBehaviour.
 */
using Code.Common.StaticData;
using Code.Core.Common.Views;
using Code.Infrastructure.View;
using Code.Meta.Features.Configs.MatchObjects;

namespace Code.Core.Features.MatchObjects;

public sealed class MatchObjectViews : IMatchObjectViews
{
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public MatchObjectViews(IStaticDataService staticData, IEntityViewTemplates views)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    public EntityBehaviour? ViewFor(EMatchObjectSetType setType, int colour)
    {
        // A missing set and a colour without a key both end as null, and _views is then not asked.
        string? key = _staticData.GetMatchObjectsConfig().GetSet(setType)?.GetTemplate(colour);
        return key == null ? null : _views.For(key);
    }
}
