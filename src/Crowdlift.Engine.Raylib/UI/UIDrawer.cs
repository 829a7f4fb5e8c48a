using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib.UI;

/// <summary>Draws interface commands with the library's 2D calls: boxes (rounded, textured, soft-edged),
/// text from the bundled font, textured or plain fans, and scissor clipping.</summary>
internal static class UIDrawer
{
    private const int SoftLayers = 8;
    private const int CornerSegments = 10;

    /// <summary>How far the second pass of faux bold text is shifted, in pixels.</summary>
    public static float BoldOffset(float pixelSize) => MathF.Max(1f, pixelSize / 28f);

    public static void Draw(UIDrawList list) => Draw(list, 0, list.Commands.Count);

    /// <summary>Draws commands [<paramref name="start"/>, <paramref name="end"/>), clipped as they would be
    /// when the whole list is drawn.</summary>
    public static void Draw(UIDrawList list, int start, int end)
    {
        var commands = list.Commands;
        if (ClipBefore(commands, start) is { } open) Scissor(open);
        for (var i = start; i < end; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UIDrawKind.Box: DrawBox(c); break;
                case UIDrawKind.Text: DrawText(c); break;
                case UIDrawKind.Polygon: DrawPolygon(c, list.Points); break;
                case UIDrawKind.ClipBegin: Scissor(c.Clip); break;
                case UIDrawKind.ClipEnd: Rl.EndScissorMode(); break;
            }
        }
        Rl.EndScissorMode();
    }

    /// <summary>The whole pixels that commands [<paramref name="start"/>, <paramref name="end"/>) may touch, on a
    /// screen of the given size.</summary>
    public static Rectangle Bounds(UIDrawList list, int start, int end, int width, int height)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = start; i < end; i++)
        {
            if (!Reach(list, i, out var low, out var high)) continue;
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, high);
        }
        if (min.X > max.X) return default;
        var left = Math.Clamp(MathF.Floor(min.X), 0f, width);
        var top = Math.Clamp(MathF.Floor(min.Y), 0f, height);
        return new Rectangle(left, top, Math.Clamp(MathF.Ceiling(max.X), 0f, width) - left, Math.Clamp(MathF.Ceiling(max.Y), 0f, height) - top);
    }

    /// <summary>The screen box command <paramref name="index"/> may touch; false for one that draws nothing itself.</summary>
    public static bool Reach(UIDrawList list, int index, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var c = list.Commands[index];
        if (c.Kind is UIDrawKind.ClipBegin or UIDrawKind.ClipEnd) return false;
        // Soft edges reach half their width outside; glyphs and the bold pass may overhang their box.
        var margin = c.Kind == UIDrawKind.Text ? c.FontSize + BoldOffset(c.FontSize) : c.Softness * 0.5f + 1f;
        var box = c.Box;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(-margin, -margin), new(box.Width + margin, -margin), new(-margin, box.Height + margin), new(box.Width + margin, box.Height + margin),
        };
        foreach (var corner in corners) Grow(ref min, ref max, box.ToScreen(corner));
        for (var p = c.PointStart; p < c.PointStart + c.PointCount; p++) Grow(ref min, ref max, box.ToScreen(list.Points[p]));
        return true;
    }

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 p)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }

    /// <summary>Whether commands [<paramref name="start"/>, <paramref name="end"/>) fill more pixels, soft edges
    /// counted layer by layer, than laying their box as one picture would.</summary>
    public static bool WorthALayer(UIDrawList list, int start, int end, int width, int height)
    {
        var filled = 0f;
        for (var i = start; i < end; i++)
        {
            var c = list.Commands[i];
            if (c.Kind is UIDrawKind.ClipBegin or UIDrawKind.ClipEnd) continue;
            filled += c.Box.Width * c.Box.Height * (c.Softness > 0f ? SoftLayers : 1);
        }
        var laid = Bounds(list, start, end, width, height);
        return filled > laid.Width * laid.Height;
    }

    // The clip a run starting at index start begins under: the last one set before it, if still open.
    private static Rect? ClipBefore(List<UIDrawCommand> commands, int start)
    {
        for (var i = start - 1; i >= 0; i--)
        {
            if (commands[i].Kind == UIDrawKind.ClipBegin) return commands[i].Clip;
            if (commands[i].Kind == UIDrawKind.ClipEnd) return null;
        }
        return null;
    }

    private static void Scissor(Rect r) =>
        Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static void DrawBox(in UIDrawCommand c)
    {
        var box = c.Box;
        var rotated = box.Rotation != 0f;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.Origin.X, box.Origin.Y, 0f);
            Rlgl.Rotatef(box.Rotation, 0f, 0f, 1f);
        }
        var rect = rotated ? new Rectangle(0f, 0f, box.Width, box.Height) : new Rectangle(box.Origin.X, box.Origin.Y, box.Width, box.Height);
        if (c.Texture is not null) DrawTextured(rect, c);
        else if (c.Softness > 0f) DrawSoft(rect, c.Radius, c.Softness, c.Color);
        else Rounded(rect, c.Radius, ToRl(c.Color));
        if (rotated) Rlgl.PopMatrix();
    }

    private static void DrawTextured(Rectangle dest, in UIDrawCommand c)
    {
        var texture = TextureCache.Get(c.Texture);
        var uv = c.Uv;
        // Textures go up bottom row first, so the picture's top is at the larger v: flip the source.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        Rl.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, ToRl(c.Color));
    }

    // Layers from a little outside the edge to a little inside it, each adding a share of the alpha.
    private static void DrawSoft(Rectangle rect, float radius, float softness, Color color)
    {
        var layerAlpha = 1f - MathF.Pow(1f - Math.Clamp(color.A, 0f, 1f), 1f / SoftLayers);
        var layer = ToRl(color with { A = layerAlpha });
        for (var i = 0; i < SoftLayers; i++)
        {
            var grow = softness * (0.5f - (i + 0.5f) / SoftLayers);
            var r = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
            if (r.Width > 0f && r.Height > 0f) Rounded(r, MathF.Max(0f, radius + grow), layer);
        }
    }

    private static void Rounded(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shorter <= 1f) Rl.DrawRectangleRec(rect, color);
        else Rl.DrawRectangleRounded(rect, Math.Clamp(2f * radius / shorter, 0f, 1f), CornerSegments, color);
    }

    private static void DrawText(in UIDrawCommand c)
    {
        var box = c.Box;
        var font = FontStore.Get(c.FontSize);
        var color = ToRl(c.Color);
        var origin = new Vector2(-c.TextX, -c.TextY);
        Rl.DrawTextPro(font, c.Text!, box.Origin, origin, box.Rotation, c.FontSize, 0f, color);
        if (c.Bold) Rl.DrawTextPro(font, c.Text!, box.Origin, origin - new Vector2(BoldOffset(c.FontSize), 0f), box.Rotation, c.FontSize, 0f, color);
    }

    private static void DrawPolygon(in UIDrawCommand c, List<Vector2> points)
    {
        if (c.PointCount < 3) return;
        var texture = c.Texture is null ? TextureCache.White : TextureCache.Get(c.Texture);
        var box = c.Box;
        var color = ToRl(c.Color);
        // Quads with a repeated last corner, as the library draws its own fans; the texture is set after
        // Begin, which resets it when the mode changes.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var centre = points[c.PointStart];
        for (var i = c.PointStart + 1; i < c.PointStart + c.PointCount - 1; i++)
        {
            Vertex(box, c.Uv, centre);
            Vertex(box, c.Uv, points[i]);
            Vertex(box, c.Uv, points[i + 1]);
            Vertex(box, c.Uv, points[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in ScreenBox box, Rect uv, Vector2 local)
    {
        var u = uv.X + uv.Width * (box.Width > 0f ? local.X / box.Width : 0f);
        // Box y runs down, texture v up; rows are stored bottom first, so v is also the row fraction.
        var v = uv.Y + uv.Height * (box.Height > 0f ? 1f - local.Y / box.Height : 0f);
        Rlgl.TexCoord2f(u, v);
        var p = box.ToScreen(local);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static Raylib_cs.Color ToRl(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
