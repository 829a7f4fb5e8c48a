using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>A copy of a run of interface commands as they were drawn, textures' versions included, so a later
/// frame can tell which of its commands would draw exactly the same pixels.</summary>
internal sealed class UICommandSnapshot
{
    private readonly List<UIDrawCommand> commands = new();
    private readonly List<int> textureVersions = new();
    private readonly List<Vector2> points = new();

    public int Count => commands.Count;

    public void Clear()
    {
        commands.Clear();
        textureVersions.Clear();
        points.Clear();
    }

    /// <summary>Copies <paramref name="count"/> commands of <paramref name="list"/> from <paramref name="start"/>.</summary>
    public void CopyFrom(UIDrawList list, int start, int count)
    {
        Clear();
        for (var i = start; i < start + count; i++)
        {
            var c = list.Commands[i];
            var ownStart = points.Count;
            for (var p = 0; p < c.PointCount; p++) points.Add(list.Points[c.PointStart + p]);
            c.PointStart = ownStart;
            commands.Add(c);
            textureVersions.Add(c.Texture?.Version ?? 0);
        }
    }

    /// <summary>Whether the commands of <paramref name="list"/> from <paramref name="start"/> are the ones copied; those
    /// before <paramref name="held"/> in the list count as the same whatever they are now.</summary>
    public bool Matches(UIDrawList list, int start, int held = 0)
    {
        if (start < 0 || start + commands.Count > list.Commands.Count) return false;
        for (var i = Math.Max(0, held - start); i < commands.Count; i++)
            if (!Same(i, list, start + i)) return false;
        return true;
    }

    /// <summary>How many leading commands <paramref name="list"/> shares with this copy, the first
    /// <paramref name="held"/> counting as shared.</summary>
    public int CommonPrefix(UIDrawList list, int held = 0)
    {
        var n = Math.Min(commands.Count, list.Commands.Count);
        var i = Math.Min(held, n);
        while (i < n && Same(i, list, i)) i++;
        return i;
    }

    /// <summary>How many trailing commands <paramref name="list"/> shares with this copy, leaving out the first
    /// <paramref name="prefix"/> of either.</summary>
    public int CommonSuffix(UIDrawList list, int prefix)
    {
        var n = Math.Min(commands.Count, list.Commands.Count) - prefix;
        var i = 0;
        while (i < n && Same(commands.Count - 1 - i, list, list.Commands.Count - 1 - i)) i++;
        return i;
    }

    private bool Same(int own, UIDrawList list, int index)
    {
        var a = commands[own];
        var b = list.Commands[index];
        if (a.Kind != b.Kind || a.Box != b.Box || !a.Color.Equals(b.Color) || a.Radius != b.Radius || a.Softness != b.Softness) return false;
        if (!ReferenceEquals(a.Texture, b.Texture) || (b.Texture?.Version ?? 0) != textureVersions[own] || !a.Uv.Equals(b.Uv)) return false;
        if (a.Text != b.Text || a.TextX != b.TextX || a.TextY != b.TextY || a.FontSize != b.FontSize || a.Bold != b.Bold) return false;
        if (!a.Clip.Equals(b.Clip) || a.PointCount != b.PointCount) return false;
        for (var p = 0; p < a.PointCount; p++)
            if (points[a.PointStart + p] != list.Points[b.PointStart + p]) return false;
        return true;
    }
}
