/*
 * Covers the stored device id, the advertising id on the desktop and the short hash of an id. The
 * id lives in the preferences of a data folder, so the tests build identifiers over the same or
 * another temporary folder and compare what they return.
 */
using Engine.Services.Device;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public sealed class DeviceServicesTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each call opens new preferences over the folder, so two equal ids must have come through the
    /// disk and not from a shared object.
    /// </summary>
    private IDeviceIdentifier NewIdentifier(string? folder = null) =>
        new PreferencesDeviceIdentifier(new JsonPreferences(new DataFolder(folder ?? _temp.Path)));

    [Fact]
    public void The_device_id_is_a_guid_that_stays_the_same_for_one_data_folder()
    {
        string first = NewIdentifier().DeviceId;
        string again = NewIdentifier().DeviceId;

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, again);
    }

    [Fact]
    public void Another_data_folder_gets_another_id()
    {
        using var other = new TempFolder();

        Assert.NotEqual(NewIdentifier().DeviceId, NewIdentifier(other.Path).DeviceId);
    }

    [Fact]
    public void A_damaged_stored_id_is_replaced()
    {
        var preferences = new JsonPreferences(new DataFolder(_temp.Path));
        preferences.SetString(PreferencesDeviceIdentifier.PreferenceKey, "not a guid");

        string id = new PreferencesDeviceIdentifier(preferences).DeviceId;

        Assert.True(Guid.TryParse(id, out _));
        // The replacement must be written back too; otherwise each start would see the damaged
        // text and make another id.
        Assert.Equal(id, preferences.GetString(PreferencesDeviceIdentifier.PreferenceKey));
    }

    [Fact]
    public void The_desktop_has_no_advertising_id() =>
        Assert.Equal("", new DesktopAdvertisingIdProvider().GetAdvertisingId());

    [Theory]
    [InlineData("0b6f3a52-4c1e-4e8e-9a53-7d2f8c1e0a11")]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e40000d")]
    public void The_hash_is_a_short_stable_prefix_that_does_not_show_the_id(string id)
    {
        string hash = IdentifierHash.Short(id);

        Assert.Equal(IdentifierHash.PrefixLength, hash.Length);
        Assert.Equal(hash, IdentifierHash.Short(id));
        // The hash must not occur inside the id, which rules out simply cutting a piece from it.
        Assert.DoesNotContain(hash, id);
    }

    [Fact]
    public void An_empty_id_hashes_to_none() => Assert.Equal("none", IdentifierHash.Short(""));
}
