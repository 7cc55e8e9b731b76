/*
 * Keeps one replaceable root; EntityData follows it on each access, so a reference taken before a
 * swap is stale.
 */
using Code.Progress.Data;

namespace Code.Progress.Provider;

/// <summary>Holds the tutorial save's root.</summary>
public class TutorialProvider : IProgressProvider<TutorialProgressData>
{
    public TutorialProgressData? ProgressData { get; private set; }

    public EntityData? EntityData => ProgressData?.entityData;

    public void SetProgressData(TutorialProgressData? data) => ProgressData = data;
}
