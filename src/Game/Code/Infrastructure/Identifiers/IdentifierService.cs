/*
 * Keeps two independent counters: ids live in memory only, while each new uid is also copied into
 * the meta progress root. LoadLastUid sets the uid counter from outside, so it has to run before
 * NextUid if numbering is to continue from a saved value.
 */
using Code.Progress.Data;
using Code.Progress.Provider;

namespace Code.Infrastructure.Identifiers;

public sealed class IdentifierService : IIdentifierService
{
    private readonly IProgressProvider<MetaProgressData> _progressProvider;
    private int _lastId = 1;
    private int _lastUid;

    public IdentifierService(IProgressProvider<MetaProgressData> progressProvider)
    {
        ArgumentNullException.ThrowIfNull(progressProvider);
        _progressProvider = progressProvider;
    }

    public int Uid => _lastUid;

    public void LoadLastUid(int next) => _lastUid = next;

    /// <summary>
    /// Increments before returning, so the first id issued is 2.
    /// </summary>
    public int Next() => ++_lastId;

    public int NextUid()
    {
        // A uid that the meta root cannot keep could be issued again after a restart.
        var root = _progressProvider.ProgressData
            ?? throw new InvalidOperationException("Meta progress was not loaded or created before a uid was asked for");
        // Reached only when a root exists, so a call that throws leaves the counter as it was.
        root.LastUid = ++_lastUid;
        return _lastUid;
    }
}
