namespace Engine.Storage;

/// <summary>Where the stores of the data folder report a file set aside (a warning) or a write that failed (an error).</summary>
public interface IStorageLog
{
    void Warning(string message);

    void Error(string message);
}
