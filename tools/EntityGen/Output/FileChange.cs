namespace EntityGen.Output;

public enum FileChangeKind
{
    Added,
    Changed,
    Removed,
}

/// <summary>A difference between the generated folder on disk and what the generator makes.</summary>
public sealed record FileChange(FileChangeKind Kind, string Path);
