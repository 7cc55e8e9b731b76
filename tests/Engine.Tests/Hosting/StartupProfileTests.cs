/*
 * Tests StartupProfile.Seed, which copies a profile from the game's folder into the data folder,
 * using real files in two temporary folders. The last write times are set by hand, because the
 * newer file decides whether a copy is made. Seed's result tells whether it copied, and the
 * content left in the data folder tells which file won.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Hosting;

public class StartupProfileTests
{
    /// <summary>
    /// The other file's time is counted from this fixed one, so no case depends on the clock or on
    /// how fast the files are written.
    /// </summary>
    private static readonly DateTime Built = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    // shipped: is there one beside the game; own: the data folder's, as minutes after the shipped one (null: none).
    [Theory]
    [InlineData(true, null, true, "shipped")]
    [InlineData(true, -10, true, "shipped")]
    [InlineData(true, 0, false, "own")]
    [InlineData(true, 10, false, "own")]
    [InlineData(false, null, false, null)]
    [InlineData(false, 10, false, "own")]
    public void The_folder_takes_the_shipped_profile_only_when_it_has_none_or_an_older_one(
        bool shipped, int? ownMinutes, bool copied, string? content)
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        var folder = new DataFolder(data.Path);
        string shippedFile = Path.Combine(game.Path, StartupProfile.FileName);
        string ownFile = folder.File(StartupProfile.FileName);
        if (shipped) Write(shippedFile, "shipped", Built);
        // With -10 the own file dates from 11:50 against 12:00 and is replaced; with 0 the times
        // are equal and the own file stays.
        if (ownMinutes is { } minutes) Write(ownFile, "own", Built.AddMinutes(minutes));

        Assert.Equal(copied, StartupProfile.Seed(folder, game.Path));
        Assert.Equal(content, File.Exists(ownFile) ? File.ReadAllText(ownFile) : null);
    }

    /// <summary>
    /// The failed copy has to come back as false and not as an exception, with the obstacle still
    /// in place.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_take_the_profile_leaves_the_launch_as_it_was()
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        var folder = new DataFolder(data.Path);
        Write(Path.Combine(game.Path, StartupProfile.FileName), "shipped", Built);
        // A folder where the profile's file should be: the copy fails with an I/O error.
        Directory.CreateDirectory(folder.File(StartupProfile.FileName));

        Assert.False(StartupProfile.Seed(folder, game.Path));
        Assert.True(Directory.Exists(folder.File(StartupProfile.FileName)));
    }

    private static void Write(string path, string text, DateTime time)
    {
        // The text is written first, because writing sets the file's time and would undo the one
        // given here.
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, time);
    }
}
