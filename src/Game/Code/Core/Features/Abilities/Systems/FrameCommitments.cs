namespace Code.Core.Features.Abilities.Systems;

/// <summary>What the checks of one frame have already promised from each balance, before anything is taken.</summary>
public sealed class FrameCommitments
{
    private readonly Dictionary<MetaEntity, int> _committed = new();

    public void Clear() => _committed.Clear();

    /// <summary>What is left of <paramref name="balance"/> once this frame's promises on <paramref name="storage"/> are kept.</summary>
    public int Left(MetaEntity storage, int balance) => balance - _committed.GetValueOrDefault(storage);

    public void Commit(MetaEntity storage, int amount) => _committed[storage] = _committed.GetValueOrDefault(storage) + amount;
}
