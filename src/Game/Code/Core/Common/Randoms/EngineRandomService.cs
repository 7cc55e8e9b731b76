using Engine.Mathematics;

namespace Code.Core.Common.Randoms;

/// <summary>Draws from the engine's shared generator, the one the random pickers use as well.</summary>
public sealed class EngineRandomService : IRandomService
{
    public float Range(float inclusiveMin, float inclusiveMax) => SharedRandom.Range(inclusiveMin, inclusiveMax);

    public int Range(int inclusiveMin, int exclusiveMax) => SharedRandom.Range(inclusiveMin, exclusiveMax);
}
