/*
 * Keeps the current root for readers; passing null to SetProgressData empties it, and EntityData
 * then reads as null too.
 */
using Code.Progress.Data;

namespace Code.Progress.Provider;

/// <summary>Holds the settings save's root.</summary>
public class SettingsProvider : IProgressProvider<SettingsProgressData>
{
    public SettingsProgressData? ProgressData { get; private set; }

    public EntityData? EntityData => ProgressData?.entityData;

    public void SetProgressData(SettingsProgressData? data) => ProgressData = data;
}
