/*
 * Keeps the root with its tick time and last uid together, so SetProgressData replaces entities
 * and both values at once.
 */
using Code.Progress.Data;

namespace Code.Progress.Provider;

/// <summary>Holds the meta save's root.</summary>
public class MetaProgressProvider : IProgressProvider<MetaProgressData>
{
    public MetaProgressData? ProgressData { get; private set; }

    public EntityData? EntityData => ProgressData?.entityData;

    public void SetProgressData(MetaProgressData? data) => ProgressData = data;
}
