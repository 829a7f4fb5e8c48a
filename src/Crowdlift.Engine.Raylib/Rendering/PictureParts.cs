using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Lays parts of a window-sized picture back at the same place in the frame, under the blend mode set.</summary>
internal static class PictureParts
{
    public static void Lay(Raylib_cs.Texture2D picture, Rectangle box)
    {
        // Pictures drawn into are stored bottom row first; the source runs upward from the box's bottom.
        var source = new Rectangle(box.X, picture.Height - box.Y - box.Height, box.Width, -box.Height);
        Rl.DrawTexturePro(picture, source, box, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
