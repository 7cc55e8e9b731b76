/*
 * Tests the storage layer on real files in temporary folders: choosing and making the data folder,
 * the preferences kept in it, and the replacement of a file as a whole. DataFolder turns plain
 * names into paths, and JsonPreferences builds on it. The tests look at what is left on disk as
 * well as at returned values, since damaged files and failed writes must not destroy what was
 * there.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void An_explicit_folder_is_created_when_missing()
    {
        using var temp = new TempFolder();
        // Neither "a" nor "b" exists yet, so the whole chain of folders has to be made.
        string wanted = Path.Combine(temp.Path, "a", "b");
        var folder = DataFolder.Resolve(wanted, "Meadowgate");
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "meta-save.json"), folder.File("meta-save.json"));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is used as given. When it is missing, empty or relative, the path
    /// falls back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/Meadowgate")]
    [InlineData(null, "/home/u", "/home/u/.local/share/Meadowgate")]
    [InlineData("", "/home/u", "/home/u/.local/share/Meadowgate")]
    [InlineData("relative/xdg", "/home/u", "/home/u/.local/share/Meadowgate")]
    public void The_default_folder_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.DefaultPath("Meadowgate", k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_file_in_the_folder_place_or_a_folder_that_cannot_be_made_is_refused_in_one_line()
    {
        using var temp = new TempFolder();
        string file = Path.Combine(temp.Path, "taken");
        File.WriteAllText(file, "x");

        var named = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(file, "Meadowgate"));
        // Here the parent is a file, so creating the folder fails, unlike the case above where the
        // path itself is taken.
        var under = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(Path.Combine(file, "below"), "Meadowgate"));

        Assert.Contains("is a file", named.Message);
        Assert.Contains("cannot be made", under.Message);
        Assert.DoesNotContain('\n', named.Message + under.Message);
    }

    /// <summary>
    /// Names that climb out, name a subfolder, are ".." or are empty must throw, which keeps each
    /// path directly inside the folder.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("..")]
    [InlineData("")]
    public void Only_plain_file_names_are_accepted(string name)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        Assert.Throws<ArgumentException>(() => folder.File(name));
    }
}

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        var prefs = new JsonPreferences(folder);
        prefs.SetInt("session_number", 3);
        prefs.SetFloat("Playtime", 12.5f);
        prefs.SetString("name", "meadow");
        prefs.Save();

        // A second store over the same folder has to read the file, so these values prove that
        // Save wrote them.
        var again = new JsonPreferences(folder);
        Assert.Equal(3, again.GetInt("session_number"));
        Assert.Equal(12.5f, again.GetFloat("Playtime"));
        Assert.Equal("meadow", again.GetString("name"));
        Assert.True(again.HasKey("first_open") == false);
        Assert.Equal(7, again.GetInt("missing", 7));
    }

    [Fact]
    public void A_value_read_as_the_wrong_kind_gives_the_default()
    {
        using var temp = new TempFolder();
        var prefs = new JsonPreferences(new DataFolder(temp.Path));
        prefs.SetString("n", "text");
        // The key exists but holds text; the caller gets its default and no exception.
        Assert.Equal(-1, prefs.GetInt("n", -1));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        File.WriteAllText(folder.File(JsonPreferences.FileName), "{ not json");
        var log = new Engine.Tests.Hosting.RecordingLog();

        var prefs = new JsonPreferences(folder, log);

        Assert.False(prefs.HasKey("anything"));
        // The damage is reported by one warning that names the new file, and the bad text is moved
        // there instead of being overwritten by a later save.
        var warning = Assert.Single(log.Lines);
        Assert.StartsWith("Warning: Preferences file", warning);
        Assert.Contains("it was moved to 'preferences.json.corrupt-", warning);
        Assert.Single(Directory.GetFiles(temp.Path, "preferences.json.corrupt-*"));
    }
}

public class AtomicFileTests
{
    [Fact]
    public void A_write_replaces_the_whole_file_without_a_byte_order_mark()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "save.json");
        // The old content is longer than the new, so a write over it in place without truncation
        // would leave a tail behind.
        File.WriteAllText(path, "a much longer old content");
        AtomicFile.WriteAllText(path, "new");
        // Bytes are compared because reading as text would silently skip a byte order mark.
        Assert.Equal(new byte[] { (byte)'n', (byte)'e', (byte)'w' }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failing_write_leaves_the_old_file_whole_and_no_temporary_file()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "save.json");
        File.WriteAllText(path, "old content");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Some bytes are written before the exception, so a version that wrote straight into
            // the target would already have damaged it.
            stream.Write("partial"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("old content", File.ReadAllText(path));
        // The target must be the only file left, so the temporary one has to be removed on failure
        // as well.
        Assert.Equal(new[] { path }, Directory.GetFiles(temp.Path));
    }
}
