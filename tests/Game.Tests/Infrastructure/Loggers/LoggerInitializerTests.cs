/*
 * Covers the choice of a logger profile at start and the reading of profiles from disk.
 * LoggerInitializer takes the first local profile, else the default, else a built-in one, makes it
 * the Logger's profile and then logs which it took. Most choice tests feed it a FixedSource held
 * in memory; the others put files into a ContentFolder and read them through
 * ContentLoggerProfileSource. Logger state is process-wide, so the initializer tests rely on the
 * reset in LoggerTestBase, while the source tests do not touch it.
 */
using Loggers;

namespace Game.Tests.Infrastructure.Loggers;

[Collection("Logger")]
public sealed class LoggerInitializerTests : LoggerTestBase
{
    /// <summary>
    /// Each row gives the local names, the expected profile, the message and its log type. No local
    /// profile leads to the default, one is taken silently as normal, and of several the first wins
    /// with a warning.
    /// </summary>
    public static TheoryData<string[], string, string, LogType> Choices => new()
    {
        { Array.Empty<string>(), "DefaultProfile", "Local profile not found, used default: DefaultProfile", LogType.Default },
        { new[] { "Mine" }, "Mine", "Local profile used: Mine", LogType.Default },
        { new[] { "First", "Second" }, "First", "Found multiple logger profiles, used first: First", LogType.Warning },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Chooses_the_profile_and_says_which(string[] localNames, string chosen, string message, LogType logType)
    {
        // A default is present in each row, so the last two also show that a local profile goes
        // before it.
        var source = new FixedSource(FullProfile("DefaultProfile"), localNames.Select(n => FullProfile(n)).ToArray());

        new LoggerInitializer(source).Init();

        Assert.Equal(chosen, Logger.Profile?.Name);
        Assert.Equal(new[] { "[Infrastructure] " + message }, Logger.Logs);
        var kind = logType == LogType.Warning ? "Warning" : "Log";
        Assert.Equal(new[] { (kind, "[Infrastructure] " + message) }, Console.Lines);
    }

    [Fact]
    public void The_message_goes_through_the_chosen_profile()
    {
        var quiet = new LoggerProfile("Quiet", FeatureType.Core, LogType.Default, false);

        new LoggerInitializer(new FixedSource(FullProfile("DefaultProfile"), quiet)).Init();

        Assert.Same(quiet, Logger.Profile);
        // The profile admits only Core, so the Infrastructure message is kept in Logs but does not
        // reach the console. That proves the profile was set before the message was logged.
        Assert.Equal(new[] { "[Infrastructure] Local profile used: Quiet" }, Logger.Logs);
        Assert.Empty(Console.Lines);
    }

    [Fact]
    public void A_local_profile_serves_without_a_default()
    {
        new LoggerInitializer(new FixedSource(null, FullProfile("Mine"))).Init();

        Assert.Equal("Mine", Logger.Profile?.Name);
    }

    [Fact]
    public void No_profile_at_all_falls_back_to_the_built_in_default_and_names_what_is_missing()
    {
        new LoggerInitializer(new FixedSource(null)).Init();

        Assert.Equal(LoggerInitializer.BuiltInProfileName, Logger.Profile?.Name);
        Assert.Equal((FeatureType)1023, Logger.Profile!.FeatureMask);
        Assert.Contains(("Warning", "[Infrastructure] Logger profile was not found: Profiles/DefaultProfile; the built-in default is used"), Console.Lines);
    }

    [Theory]
    [InlineData("DefaultProfile.json", "BuiltInDefaultProfile")]
    [InlineData("LocalProfiles/mine.json", "DefaultProfile")]
    public void An_unreadable_profile_falls_back_with_a_warning(string broken, string used)
    {
        using var content = new ContentFolder();
        content.Write("DefaultProfile.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Profiles", "DefaultProfile.json")));
        // The text stops after the colon, so it cannot be parsed. In the first row it overwrites
        // the good default just written, which leaves only the built-in profile; in the second the
        // default stays intact beside a broken local file and is used.
        content.Write(broken, "{ \"_featureMask\": ");

        new LoggerInitializer(new ContentLoggerProfileSource(content.Root)).Init();

        Assert.Equal(used, Logger.Profile?.Name);
        Assert.Contains(Console.Lines, l => l.Item1 == "Warning" && l.Item2.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_content_chooses_the_default()
    {
        using var content = new ContentFolder();
        content.Write("DefaultProfile.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Profiles", "DefaultProfile.json")));

        new LoggerInitializer(new ContentLoggerProfileSource(content.Root)).Init();

        // Compares the whole console output, so a warning about the shipped file would fail the
        // test as well.
        Assert.Equal(new[] { ("Log", "[Infrastructure] Local profile not found, used default: DefaultProfile") }, Console.Lines);
    }

    /// <summary>
    /// Hands out the given profiles without touching the disk; a null default stands for a missing
    /// one.
    /// </summary>
    private sealed class FixedSource : ILoggerProfileSource
    {
        private readonly LoggerProfile? _default;
        private readonly LoggerProfile[] _local;

        public FixedSource(LoggerProfile? defaultProfile, params LoggerProfile[] local)
        {
            _default = defaultProfile;
            _local = local;
        }

        public LoggerProfile? LoadDefault() => _default;

        public IReadOnlyList<LoggerProfile> LoadLocal() => _local;
    }
}

public sealed class ContentLoggerProfileSourceTests
{
    /// <summary>
    /// The JSON holds no name, so the names the tests expect can only come from the file names.
    /// </summary>
    private const string Profile = """{ "_featureMask": 8, "_logMask": 1, "_applyColor": false, "_featureColors": [], "_logColors": [] }""";

    [Fact]
    public void Local_profiles_are_read_sorted_by_file_name()
    {
        using var content = new ContentFolder();
        content.Write("LocalProfiles/b.json", Profile);
        content.Write("LocalProfiles/B.json", Profile);
        content.Write("LocalProfiles/a.json", Profile);
        content.Write("LocalProfiles/notes.txt", "not a profile");

        var names = new ContentLoggerProfileSource(content.Root).LoadLocal().Select(p => p.Name);

        // The order is ordinal, by character code: "B" is 66, "a" is 97 and "b" is 98. The .txt
        // file is skipped and not reported as broken.
        Assert.Equal(new[] { "B", "a", "b" }, names);
    }

    [Fact]
    public void Missing_files_and_folders_give_nothing()
    {
        using var content = new ContentFolder();

        var source = new ContentLoggerProfileSource(content.Root);

        // An absent file is a normal case and gives null or an empty list, whereas a file that
        // exists but cannot be read throws.
        Assert.Null(source.LoadDefault());
        Assert.Empty(source.LoadLocal());
    }

    [Fact]
    public void A_broken_profile_names_its_file()
    {
        using var content = new ContentFolder();
        var path = content.Write("LocalProfiles/broken.json", "{ \"_featureMask\": ");

        // The error comes from the LoadLocal call itself, without the result being enumerated.
        var error = Assert.Throws<InvalidDataException>(() => new ContentLoggerProfileSource(content.Root).LoadLocal());

        Assert.StartsWith($"Logger profile '{path}' could not be read: ", error.Message);
    }

    [Fact]
    public void An_empty_profile_document_is_broken()
    {
        using var content = new ContentFolder();
        // This is valid JSON that yields no object. It must throw, because a null result from
        // LoadDefault already means that the file is missing.
        content.Write("DefaultProfile.json", "null");

        Assert.Throws<InvalidDataException>(() => new ContentLoggerProfileSource(content.Root).LoadDefault());
    }
}

/// <summary>A fresh content folder with a Profiles folder inside, removed afterwards.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // The new Guid gives each instance its own folder, so files of one test cannot show up in
        // another.
        Root = Path.Combine(Path.GetTempPath(), "meadowgate-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Profiles"));
    }

    public string Root { get; }

    /// <summary>
    /// Takes a path relative to Profiles, creates subfolders such as LocalProfiles when needed,
    /// replaces an existing file and returns the full path.
    /// </summary>
    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, "Profiles", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
