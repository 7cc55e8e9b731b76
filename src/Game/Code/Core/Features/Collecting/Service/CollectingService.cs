/*
 * Hands out consecutive numbers: the first call returns 0, the second 1.
 */
namespace Code.Core.Features.Collecting.Service;

public sealed class CollectingService : ICollectingService
{
    private int _lastNumber;

    public int Next() => _lastNumber++;
}
