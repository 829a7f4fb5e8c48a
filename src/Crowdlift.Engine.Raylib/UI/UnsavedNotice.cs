using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Tells the player once, in a banner over the game, that progress is not being saved, so nobody plays
/// on believing it is kept. The banner shows for a few seconds from the first failed save.</summary>
public sealed class UnsavedNotice : IOverlayRenderer
{
    private const double ShowSeconds = 8;
    private const string Title = "Progress is not being saved";
    private const string Detail = "The data folder cannot be written. Choose another with --data-dir.";

    private double shownSince = -1;

    public void Draw(int width, int height)
    {
        if (shownSince < 0)
        {
            if (PlayerPrefs.SaveProblem is null) return;
            shownSince = Rl.GetTime();
        }
        if (Rl.GetTime() - shownSince > ShowSeconds) return;
        var titleSize = FittingSize(Title, width, height / 32f);
        var detailSize = FittingSize(Detail, width, height / 48f);
        var bannerHeight = titleSize + detailSize + height / 30f;
        Rl.DrawRectangle(0, 0, width, (int)bannerHeight, new Raylib_cs.Color(150, 20, 30, 230));
        DrawCentred(Title, width, height / 90f, titleSize);
        DrawCentred(Detail, width, height / 90f + titleSize + height / 120f, detailSize);
    }

    // The text fills at most 92 % of the width, however narrow the window.
    private static float FittingSize(string text, int width, float wanted)
    {
        var measured = FontStore.Measure(text, wanted).X;
        return measured <= width * 0.92f ? wanted : wanted * width * 0.92f / measured;
    }

    private static void DrawCentred(string text, int width, float top, float size)
    {
        var x = (width - FontStore.Measure(text, size).X) / 2f;
        FontStore.Draw(text, new Vector2(x, top), size, Raylib_cs.Color.White);
    }
}
