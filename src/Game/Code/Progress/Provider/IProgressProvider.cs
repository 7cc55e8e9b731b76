using Code.Progress.Data;

namespace Code.Progress.Provider;

/// <summary>Holds the root of one save file while the game runs.</summary>
public interface IProgressProvider<T> where T : ProgressData
{
    /// <summary>Null until a root is loaded or created.</summary>
    T? ProgressData { get; }

    EntityData? EntityData { get; }

    void SetProgressData(T? data);
}
