using Engine.Hosting;
using System.Globalization;
using System.Text;
using Engine.Storage;

namespace Engine.Services.CrashReporting;

/// <summary>
/// Crash reporting into "crash.log" in the data folder. Its dependencies are always there. It records what the
/// game's exception policy hands it and, once told to report uncaught exceptions, task exceptions nobody
/// observed. Reports may come from any thread, so writing is locked.
/// </summary>
public sealed class LocalCrashReporter : ICrashReporter, IDisposable
{
    public const string FileName = "crash.log";

    public const string TaskSource = "unobserved task exception";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private readonly TimeProvider _clock;
    private readonly object _gate = new();
    private bool _reporting;

    public LocalCrashReporter(DataFolder folder, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _path = folder.File(FileName);
        _clock = clock ?? TimeProvider.System;
    }

    public bool IsDefaultAppReady { get; private set; }

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _reporting;
        set
        {
            if (value == _reporting) return;
            _reporting = value;
            if (value) Subscribe();
            else Unsubscribe();
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void InitializeDefaultApp() => IsDefaultAppReady = true;

    public void RecordFatal(Exception exception, string source)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var entry = new StringBuilder()
            .Append(_clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture))
            .Append(" FATAL (").Append(source).Append(") ")
            .AppendLine(exception.ToString())
            .ToString();
        lock (_gate)
        {
            try
            {
                File.AppendAllText(_path, entry, Utf8NoBom);
            }
            catch (Exception e) when (StoredFile.IsAccessFailure(e))
            {
                // The crash is already on its way out, maybe off the main thread, where the game's logger is not
                // to be called: standard error it is, and a log that can't be written must not add another crash.
                StandardErrorLog.Instance.Error($"Could not write {FileName}: {e.Message}");
            }
        }
    }

    public void Dispose() => ReportUncaughtExceptionsAsFatal = false;

    private void Subscribe() => TaskScheduler.UnobservedTaskException += OnUnobservedTask;

    private void Unsubscribe() => TaskScheduler.UnobservedTaskException -= OnUnobservedTask;

    private void OnUnobservedTask(object? sender, UnobservedTaskExceptionEventArgs e) => RecordFatal(e.Exception, TaskSource);
}
