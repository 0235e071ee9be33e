using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>Lines and rays shown in the window for their duration; a debugging aid, nothing more.</summary>
public sealed class DebugDrawing
{
    public readonly record struct Line(Vector2 Start, Vector2 End, Color Color, double Until, bool DepthTest);

    private readonly List<Line> _lines = new();
    public IReadOnlyList<Line> Lines => _lines;

    public void DrawLine(Vector2 start, Vector2 end, Color color, double until, bool depthTest) => _lines.Add(new Line(start, end, color, until, depthTest));

    internal void Expire(double now) => _lines.RemoveAll(l => l.Until < now);
}
