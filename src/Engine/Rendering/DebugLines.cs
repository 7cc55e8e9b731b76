using System.Numerics;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>World-space lines that the desktop host draws over the scene until their time runs out; a duration of 0 shows a line for one frame.</summary>
public sealed class DebugLines
{
    private readonly FrameTime _time;
    private readonly List<DebugLine> _lines = new();
    private int _pruneAt = 64;

    public DebugLines(FrameTime time) => _time = time ?? throw new ArgumentNullException(nameof(time));

    public int Count => _lines.Count;

    public void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        if (_lines.Count >= _pruneAt)
        {
            Prune();
            _pruneAt = Math.Max(64, _lines.Count * 2);
        }
        _lines.Add(new DebugLine(start, end, color, _time.TotalTime + Math.Max(0f, duration), _time.FrameCount));
    }

    public void DrawRay(Vector3 origin, Vector3 direction, Color color, float duration = 0f) =>
        DrawLine(origin, origin + direction, color, duration);

    /// <summary>The lines still showing; expired ones are dropped.</summary>
    public IReadOnlyList<DebugLine> Current()
    {
        Prune();
        return _lines;
    }

    private void Prune()
    {
        double now = _time.TotalTime;
        long frame = _time.FrameCount;
        // A line lasts until its time has passed, and at least through the frame that drew it.
        // Compacted in place: a predicate would capture now and frame, a closure every frame.
        int kept = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Until < now && line.Frame < frame) continue;
            _lines[kept++] = line;
        }
        _lines.RemoveRange(kept, _lines.Count - kept);
    }
}

public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until, long Frame);
