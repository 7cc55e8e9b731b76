/*
 * Builds the entity of one match-box slot from a fresh id, the slot flag, a view and the slot
 * index. The static data names the slot's template and the view templates supply the view for it;
 * no position is set here.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Common.StaticData.WorldObjects;
using Code.Core.Common.Views;
using Code.Infrastructure.Identifiers;

namespace Code.Core.Features.Slots.Factory;

public sealed class SlotFactory : ISlotFactory
{
    private readonly IIdentifierService _ids;
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public SlotFactory(IIdentifierService ids, IStaticDataService staticData, IEntityViewTemplates views)
    {
        _ids = ids ?? throw new ArgumentNullException(nameof(ids));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    /// <summary>
    /// Id and SlotId are separate numbers: blocks point at a slot through SlotId, so the index must
    /// be unique among the slots.
    /// </summary>
    public GameEntity Create(int slotIndex) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isSlot = true)
            .AddViewTemplate(_views.For(_staticData.GetWorldObjectTemplate(EWorldObjectType.Slot)))
            .AddSlotId(slotIndex);
}
