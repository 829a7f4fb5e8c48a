/*
 * Turns each text into textured quads through the immediate-mode calls of Rlgl, placed in world
 * space by the text's own transform. Draw picks an atlas from the projected line height, has
 * MeasureLines record the line widths, then walks the string a second time with a pen and emits
 * one quad per visible glyph. Layout runs in the text's local units with y up, and only Corner
 * goes to world space. Both walks must skip, break and advance alike, or alignment drifts from
 * what is drawn.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Draws text meshes as glyph quads from the font atlas closest to their size on screen. A text
/// whose plane would reach the screen mirrored (seen from behind, or under a mirroring scale) is laid out
/// right to left instead, so it always reads correctly.</summary>
internal sealed class TextMeshDrawer
{
    private const float LineTop = 0f;

    /// <summary>
    /// Scratch list refilled by MeasureLines on each Draw, so its widths hold only for the text
    /// being drawn.
    /// </summary>
    private readonly List<float> lineWidths = new();

    public unsafe void Draw(TextMesh text, Camera camera)
    {
        var content = text.Text;
        if (content.Length == 0 || text.Color.A <= 0f) return;
        var world = text.Transform.LocalToWorldMatrix;
        var lineHeight = text.LineHeight;
        var font = FontStore.Get(PixelHeight(camera, world, lineHeight));
        // Local units per atlas pixel; glyph metrics are multiplied by it, so the chosen atlas
        // changes sharpness rather than layout size.
        var scale = lineHeight / font.BaseSize;
        var advance = lineHeight * text.LineSpacing;

        MeasureLines(font, content, scale);
        var blockWidth = 0f;
        foreach (var w in lineWidths) blockWidth = MathF.Max(blockWidth, w);
        // The last line adds its height, not a full advance: three lines of height 1 at spacing
        // 1.2 give 1 + 1.2 × 2 = 3.4.
        var blockHeight = lineHeight + advance * (lineWidths.Count - 1);
        var (x0, yTop) = AnchorOrigin(text.Anchor, blockWidth, blockHeight);
        var flip = Mirrored(camera, world) ? -1f : 1f;

        var c = text.Color;
        // Reserves four vertices per UTF-16 unit, at least as many as the runes need. It may flush
        // the batch, so it comes before the texture and Begin.
        Rlgl.CheckRenderBatchLimit(content.Length * 4);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        var line = 0;
        var penX = LineStart(text.Alignment, x0, blockWidth, lineWidths[0]);
        var baseY = yTop;
        foreach (var rune in content.EnumerateRunes())
        {
            // Skipped so that "\r\n" counts as one line break.
            if (rune.Value == '\r') continue;
            if (rune.Value == '\n')
            {
                line++;
                penX = LineStart(text.Alignment, x0, blockWidth, lineWidths[line]);
                baseY -= advance;
                continue;
            }
            var index = Rl.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            // A space emits no quad but still moves the pen below.
            if (rune.Value != ' ') Glyph(font, rec, glyph, penX, baseY, scale, flip, world);
            penX += Advance(glyph, rec) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private unsafe void MeasureLines(Raylib_cs.Font font, string content, float scale)
    {
        lineWidths.Clear();
        var width = 0f;
        foreach (var rune in content.EnumerateRunes())
        {
            if (rune.Value == '\r') continue;
            if (rune.Value == '\n')
            {
                lineWidths.Add(width);
                width = 0f;
                continue;
            }
            var index = Rl.GetGlyphIndex(font, rune.Value);
            width += Advance(font.Glyphs[index], font.Recs[index]) * scale;
        }
        // Closes the last line, which no newline ends, so there is one width more than there are
        // newlines and Draw can index by line.
        lineWidths.Add(width);
    }

    /// <summary>
    /// Grows the quad and its texture window by the same padding, keeping the texel scale. Glyph
    /// offsets count downwards while local y points up, hence the subtractions. Flip negates x
    /// only, leaving the texture coordinates alone.
    /// </summary>
    private static unsafe void Glyph(Raylib_cs.Font font, Raylib_cs.Rectangle rec, GlyphInfo glyph, float penX, float lineTop, float scale, float flip, in Matrix4x4 world)
    {
        float pad = font.GlyphPadding;
        var left = penX + (glyph.OffsetX - pad) * scale;
        var right = left + (rec.Width + 2f * pad) * scale;
        var top = lineTop - (glyph.OffsetY - pad) * scale;
        var bottom = top - (rec.Height + 2f * pad) * scale;
        float tw = font.Texture.Width, th = font.Texture.Height;
        var u0 = (rec.X - pad) / tw;
        var u1 = (rec.X + rec.Width + pad) / tw;
        var v0 = (rec.Y - pad) / th;
        var v1 = (rec.Y + rec.Height + pad) / th;
        Corner(world, left * flip, top, u0, v0);
        Corner(world, left * flip, bottom, u0, v1);
        Corner(world, right * flip, bottom, u1, v1);
        Corner(world, right * flip, top, u1, v0);
    }

    private static void Corner(in Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// In atlas pixels; a glyph with no advance of its own falls back to its rectangle's width.
    /// </summary>
    private static float Advance(GlyphInfo glyph, Raylib_cs.Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    /// <summary>
    /// Relies on anchors numbered row by row, three to a row: value 4 is column 1, row 1, so a 4 ×
    /// 2 block starts at (-2, 1), centred on the origin.
    /// </summary>
    private static (float X, float YTop) AnchorOrigin(TextAnchor anchor, float width, float height)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return (-width * column * 0.5f, LineTop + height * row * 0.5f);
    }

    private static float LineStart(TextAlignment alignment, float x0, float blockWidth, float lineWidth) => alignment switch
    {
        TextAlignment.Center => x0 + (blockWidth - lineWidth) * 0.5f,
        TextAlignment.Right => x0 + blockWidth - lineWidth,
        _ => x0,
    };

    /// <summary>True when the text's right and up axes arrive on screen in mirrored order.</summary>
    private static bool Mirrored(Camera camera, in Matrix4x4 world)
    {
        var o = camera.WorldToScreenPoint(Vector3.Transform(Vector3.Zero, world));
        var r = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitX, world));
        var u = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitY, world));
        // Positive when up lies anticlockwise from right with screen y upwards; an edge-on text
        // gives zero and is not flipped.
        var cross = (r.X - o.X) * (u.Y - o.Y) - (r.Y - o.Y) * (u.X - o.X);
        return cross < 0f;
    }

    /// <summary>Roughly how many pixels one line covers on screen, to pick the atlas.</summary>
    private static float PixelHeight(Camera camera, in Matrix4x4 world, float lineHeight)
    {
        var a = camera.WorldToScreenPoint(Vector3.Transform(Vector3.Zero, world));
        var b = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0f, lineHeight, 0f), world));
        // A point level with or behind the camera has no usable projection, so the largest size is
        // taken.
        if (a.Z <= 0f || b.Z <= 0f) return FontStore.LargestBand;
        return new Vector2(b.X - a.X, b.Y - a.Y).Length();
    }

    /// <summary>
    /// Clamps after scaling, so a channel of 1.2 gives 306 and then 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
