using Code.Infrastructure.Systems;

namespace Code.Core.Input;

/// <summary>Reads the frame's taps into the input entity.</summary>
public sealed class InputFeature : Feature
{
    public InputFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
