using Engine.Ecs;

namespace Code.Core.Features.Slots.Occupancy;

/// <summary>Occupancy of the places in front of the board (slots, queue slots, reserve cells), rebuilt every frame.</summary>
public static class PlaceOccupancy
{
    public static void FreeAll(IGroup<GameEntity> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        foreach (var place in places) SetOccupied(place, false);
    }

    /// <summary>Every place whose id some block links to is occupied.</summary>
    public static void MarkLinked(IGroup<GameEntity> places, Func<GameEntity, int> placeId, IGroup<GameEntity> blocks,
        Func<GameEntity, int> link)
    {
        ArgumentNullException.ThrowIfNull(places);
        ArgumentNullException.ThrowIfNull(blocks);
        foreach (var place in places)
        {
            int id = placeId(place);
            foreach (var block in blocks)
            {
                if (link(block) != id) continue;
                SetOccupied(place, true);
                break;
            }
        }
    }

    public static void SetOccupied(GameEntity place, bool occupied)
    {
        place.isOccupied = occupied;
        place.isUnoccupied = !occupied;
    }
}
