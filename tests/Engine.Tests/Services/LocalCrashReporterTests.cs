/*
 * Checks the crash log that the local reporter writes into a data folder. Each test gets its own
 * temporary folder and a reporter with a fixed clock, so the time in an entry is known.
 * RecordFatal is called directly, from one thread or many, and the log is then read as plain text.
 */
using Engine.Promises;
using Engine.Services.CrashReporting;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public sealed class LocalCrashReporterTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder;
    private readonly LocalCrashReporter _reporter;

    public LocalCrashReporterTests()
    {
        _folder = new DataFolder(_temp.Path);
        _reporter = new LocalCrashReporter(_folder, new FixedClock(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero)));
    }

    /// <summary>
    /// The reporter goes first, so that it is finished with the folder before the folder is
    /// disposed of.
    /// </summary>
    public void Dispose()
    {
        _reporter.Dispose();
        _temp.Dispose();
    }

    private string CrashLog()
    {
        var path = _folder.File(LocalCrashReporter.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    [Fact]
    public async Task The_dependency_check_completes_available()
    {
        Assert.Equal(DependencyStatus.Available, await _reporter.CheckAndFixDependenciesAsync());
        _reporter.InitializeDefaultApp();
        Assert.True(_reporter.IsDefaultAppReady);
    }

    [Fact]
    public void A_recorded_exception_is_written_as_fatal_with_its_source_and_promise_rejections_are_left_to_the_game()
    {
        _reporter.ReportUncaughtExceptionsAsFatal = true;
        // The Guid makes this message unique, so its absence from the log can be checked without a
        // chance match.
        var unhandled = new InvalidOperationException("left to the game " + Guid.NewGuid());
        Promise.Rejected(unhandled).Done();

        _reporter.RecordFatal(new InvalidOperationException("the chain broke here"), "exception in a frame");

        string log = CrashLog();
        Assert.Contains("2025-01-02T03:04:05.000Z FATAL (exception in a frame)", log);
        Assert.Contains("System.InvalidOperationException: the chain broke here", log);
        Assert.DoesNotContain(unhandled.Message, log);
    }

    [Fact]
    public void Reports_from_many_threads_each_get_a_whole_entry()
    {
        Parallel.For(0, 40, i => _reporter.RecordFatal(new Exception($"crash {i}"), LocalCrashReporter.TaskSource));

        string log = CrashLog();
        // The line end after the number matters: without it "crash 1" would also be found in
        // "crash 10".
        for (int i = 0; i < 40; i++) Assert.Contains($"System.Exception: crash {i}" + Environment.NewLine, log);
        // Splitting gives one piece more than there are separators, so 40 entries give 41 pieces.
        Assert.Equal(40, log.Split(" FATAL (").Length - 1);
    }
}
