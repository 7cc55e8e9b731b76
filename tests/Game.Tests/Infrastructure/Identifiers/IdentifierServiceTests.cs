/*
 * Checks the two counters of IdentifierService: plain ids, and uids whose last value is also
 * written into the progress data of the MetaProgressProvider. xUnit builds the class anew for each
 * test, so each one starts with a new provider and service. Uid tests that continue a count call
 * LoadLastUid first and NextUid after it.
 */
using Code.Infrastructure.Identifiers;
using Code.Progress.Data;
using Code.Progress.Provider;

namespace Game.Tests.Infrastructure.Identifiers;

public sealed class IdentifierServiceTests
{
    private readonly MetaProgressProvider _provider = new();
    private readonly IdentifierService _identifiers;

    public IdentifierServiceTests()
    {
        // NextUid needs this data to write its count to; without it the call throws, as the last
        // test shows.
        _provider.SetProgressData(new MetaProgressData());
        _identifiers = new IdentifierService(_provider);
    }

    [Fact]
    public void Ids_start_at_two()
    {
        Assert.Equal(new[] { 2, 3, 4 }, new[] { _identifiers.Next(), _identifiers.Next(), _identifiers.Next() });
    }

    [Fact]
    public void A_restored_uid_counter_goes_on_from_the_loaded_value_and_is_kept_in_the_meta_root()
    {
        _identifiers.LoadLastUid(41);

        Assert.Equal(42, _identifiers.NextUid());
        Assert.Equal(42, _provider.ProgressData!.LastUid);
        Assert.Equal(42, _identifiers.Uid);
    }

    [Fact]
    public void A_new_game_issues_uid_one_first()
    {
        _identifiers.LoadLastUid(_provider.ProgressData!.LastUid);

        Assert.Equal(1, _identifiers.NextUid());
    }

    [Fact]
    public void Ids_and_uids_are_independent()
    {
        _identifiers.LoadLastUid(10);

        _identifiers.Next();
        Assert.Equal(11, _identifiers.NextUid());
        Assert.Equal(3, _identifiers.Next());
    }

    [Fact]
    public void A_uid_asked_for_before_the_meta_root_exists_is_refused()
    {
        var identifiers = new IdentifierService(new MetaProgressProvider());

        var error = Assert.Throws<InvalidOperationException>(() => identifiers.NextUid());
        Assert.Contains("Meta progress", error.Message);
        // The refused call must leave the counter at 0, so no uid is used up.
        Assert.Equal(0, identifiers.Uid);
    }
}
