/*
 * Keeps one root in memory, which SetProgressData swaps whole; the entity data is read through the
 * current root each time.
 */
using Code.Progress.Data;

namespace Code.Progress.Provider;

/// <summary>Holds the core save's root.</summary>
public class CoreProgressProvider : IProgressProvider<CoreProgressData>
{
    public CoreProgressData? ProgressData { get; private set; }

    public EntityData? EntityData => ProgressData?.entityData;

    public void SetProgressData(CoreProgressData? data) => ProgressData = data;
}
