namespace Code.Infrastructure.Identifiers;

/// <summary>
/// Issues ids, unique while the application runs, and uids, unique across runs because the last one is kept
/// in the meta save.
/// </summary>
public interface IIdentifierService
{
    /// <summary>The last uid issued.</summary>
    int Uid { get; }

    /// <summary>Restores the uid counter: the next uid is <paramref name="next"/> + 1.</summary>
    void LoadLastUid(int next);

    int Next();

    /// <summary>A new uid, also written into the meta root so the next meta save keeps it.</summary>
    int NextUid();
}
