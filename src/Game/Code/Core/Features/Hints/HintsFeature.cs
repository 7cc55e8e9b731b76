using Code.Infrastructure.Systems;

namespace Code.Core.Features.Hints;

/// <summary>Hint pointers and highlights; its systems come with the tutorial's hints.</summary>
public sealed class HintsFeature : Feature
{
    public HintsFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
