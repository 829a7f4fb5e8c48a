namespace Crowdlift.Engine;

/// <summary>Breaks styled text into lines that fit a width and places the pieces by alignment. The result is
/// kept until the inputs change, so a text set to the same string every frame costs nothing.</summary>
public sealed class TextLayout
{
    private readonly List<TextSpan> spans = new();
    private readonly List<Line> lines = new();
    private readonly List<System.Numerics.Vector2> lineOrigins = new();
    private float[] advances = [];
    private string visible = "";
    private float baseSize;

    public List<TextRun> Runs { get; } = new();

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>Some line had to break inside a word.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>The text without markup.</summary>
    public string VisibleText => visible;

    /// <summary>Lays out <paramref name="source"/> in a box of <paramref name="boxWidth"/> × <paramref name="boxHeight"/>;
    /// with <paramref name="wrap"/> lines break at spaces (or inside a word that alone is too wide).</summary>
    public void Build(string source, in TextStyle style, float boxWidth, float boxHeight, bool wrap)
    {
        baseSize = style.FontSize;
        visible = RichText.Parse(source, style.RichText, style.Color, style.FontSize, style.Bold, spans);
        Measure();
        BreakLines(wrap ? MathF.Max(boxWidth, 0f) : float.PositiveInfinity, style.LineSpacing);
        Place(style.Alignment, boxWidth, boxHeight);
    }

    /// <summary>Where a caret before visible character <paramref name="index"/> stands: x and the top of its
    /// line (y down from the box top), and the line's height. An empty text gives the aligned empty line.</summary>
    public (float X, float Top, float Height) CaretPosition(int index)
    {
        if (lines.Count == 0) return (0f, 0f, 0f);
        index = Math.Clamp(index, 0, visible.Length);
        var i = 0;
        while (i < lines.Count - 1 && index > lines[i].End && index >= lines[i + 1].Start) i++;
        var line = lines[i];
        var origin = lineOrigins[i];
        return (origin.X + Sum(line.Start, Math.Min(index, line.End)), origin.Y, line.Height);
    }

    private void Measure()
    {
        if (advances.Length < visible.Length) advances = new float[Math.Max(visible.Length, advances.Length * 2)];
        var measurer = TextMetrics.Measurer;
        foreach (var span in spans)
            for (var i = span.Start; i < span.Start + span.Length; i++)
                advances[i] = visible[i] == '\n' ? 0f : measurer.Measure(visible.AsSpan(i, 1), span.Size, span.Bold);
    }

    private void BreakLines(float maxWidth, float lineSpacing)
    {
        lines.Clear();
        BrokeWord = false;
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        for (var i = 0; i < visible.Length; i++)
        {
            var c = visible[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, lineSpacing);
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            if (c == ' ') lastBreak = i;
            width += advances[i];
            if (width <= maxWidth || c == ' ' || i == lineStart) continue;
            // Too wide: break after the last space, or inside the word when it has none.
            var end = lastBreak > lineStart ? lastBreak : i;
            if (end == i) BrokeWord = true;
            AddLine(lineStart, end, lineSpacing);
            lineStart = lastBreak > lineStart ? lastBreak + 1 : i;
            width = Sum(lineStart, i + 1);
            lastBreak = -1;
        }
        AddLine(lineStart, visible.Length, lineSpacing);
    }

    private void AddLine(int start, int end, float lineSpacing)
    {
        var trimmed = end;
        while (trimmed > start && visible[trimmed - 1] == ' ') trimmed--;
        var size = 0f;
        foreach (var span in spans)
            if (span.Start < Math.Max(end, start + 1) && span.Start + span.Length > start) size = MathF.Max(size, span.Size);
        if (size == 0f) size = spans.Count > 0 ? spans[^1].Size : baseSize;
        lines.Add(new Line(start, trimmed, Sum(start, trimmed), size, size * TextMetrics.LineHeightFactor * lineSpacing));
    }

    private float Sum(int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += advances[i];
        return w;
    }

    private void Place(TextAnchor alignment, float boxWidth, float boxHeight)
    {
        Runs.Clear();
        lineOrigins.Clear();
        Width = 0f;
        Height = 0f;
        foreach (var line in lines)
        {
            Width = MathF.Max(Width, line.Width);
            Height += line.Height;
        }
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = row switch { 0 => 0f, 1 => (boxHeight - Height) * 0.5f, _ => boxHeight - Height };
        foreach (var line in lines)
        {
            var x = column switch { 0 => 0f, 1 => (boxWidth - line.Width) * 0.5f, _ => boxWidth - line.Width };
            lineOrigins.Add(new System.Numerics.Vector2(x, y));
            AddRuns(line, x, y);
            y += line.Height;
        }
    }

    private void AddRuns(in Line line, float x, float top)
    {
        foreach (var span in spans)
        {
            var start = Math.Max(span.Start, line.Start);
            var end = Math.Min(span.Start + span.Length, line.End);
            if (end <= start) continue;
            // Smaller pieces share the line's baseline, which sits about four fifths down a glyph box.
            var y = top + (line.Height - line.Size) * 0.5f + (line.Size - span.Size) * 0.8f;
            var pieceX = x + Sum(line.Start, start);
            Runs.Add(new TextRun(visible.Substring(start, end - start), pieceX, y, span.Size, span.Color, span.Bold));
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float Size, float Height);
}
