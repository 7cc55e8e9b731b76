using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Loggers;

/// <summary>
/// The stack trace of a log entry, made into text only when it is read: making the text took longer than the rest of
/// a log call, and most traces are never read. Two traces through the same methods are equal, so the log keeps one
/// for every entry made along the same path.
/// </summary>
internal sealed class LoggedTrace : IEquatable<LoggedTrace>
{
    private readonly MethodBase?[] _methods;
    private readonly int _hash;
    private StackTrace? _trace;
    private string? _text;

    private LoggedTrace(StackTrace trace)
    {
        _trace = trace;
        _methods = new MethodBase?[trace.FrameCount];
        var hash = new HashCode();
        for (int i = 0; i < _methods.Length; i++)
        {
            _methods[i] = trace.GetFrame(i)?.GetMethod();
            hash.Add(_methods[i]);
        }
        _hash = hash.ToHashCode();
    }

    /// <summary>The trace from <paramref name="skipFrames"/> frames above the caller; never inlined, so the count holds.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static LoggedTrace Capture(int skipFrames) => new(new StackTrace(skipFrames + 1, false));

    public string Text
    {
        get
        {
            if (_text != null) return _text;
            _text = _trace!.ToString();
            _trace = null;
            return _text;
        }
    }

    public bool Equals(LoggedTrace? other) =>
        other != null && other._hash == _hash && _methods.AsSpan().SequenceEqual(other._methods);

    public override bool Equals(object? obj) => Equals(obj as LoggedTrace);

    public override int GetHashCode() => _hash;

    public override string ToString() => Text;
}
