using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>Lines and rays shown in the window for their duration; a debugging aid, nothing more.</summary>
public sealed class DebugDrawing
{
    public readonly record struct Line(Vector2 Start, Vector2 End, Color Color, double Until, bool DepthTest);

    private readonly List<Line> _lines = new();
    public IReadOnlyList<Line> Lines => _lines;

    public void DrawLine(Vector2 start, Vector2 end, Color color, double until, bool depthTest) => _lines.Add(new Line(start, end, color, until, depthTest));

    internal void Expire(double now)
    {
        var kept = 0;
        for (var i = 0; i < _lines.Count; i++)
            if (_lines[i].Until >= now) _lines[kept++] = _lines[i];
        _lines.RemoveRange(kept, _lines.Count - kept);
    }
}
