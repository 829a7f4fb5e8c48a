namespace Crowdlift.Engine.Raylib;

/// <summary>Draws the interface, keeping the runs of commands that stay the same from frame to frame as layers:
/// the still run at the bottom of the list and the still run at its top are each drawn once into a picture and
/// laid over the frame in one pass, and only what changes between them is drawn anew. A software renderer then
/// blends a screen's translucent panels and soft shadows once instead of every frame. While a screen covers the world,
/// the interface under it stands as it was when the layer was kept, as the world there moves only now and then: a
/// button pulsing under an advert would otherwise have the whole advert drawn anew every frame.</summary>
internal sealed class UILayerCache : IDisposable
{
    /// <summary>Frames a run must come unchanged before it is kept, so parts popping in are not drawn twice.</summary>
    private const int SteadyFrames = 3;

    private readonly UICommandSnapshot previous = new();
    private readonly Steady under = new();
    private readonly Steady over = new();
    /// <summary>Where this frame's movers reach: confetti flakes are a few tiles of the layers' size each, so finer
    /// tiles take back less of the picture around them.</summary>
    private readonly UICoverage moving = new(tile: 16);

    /// <summary>Draws <paramref name="list"/>; behind a covering screen both layers go onto the world's picture in
    /// <paramref name="backdrop"/>, which then lays them with the world.</summary>
    public void Draw(UIDrawList list, int width, int height, BackdropPicture? backdrop)
    {
        var n = list.Commands.Count;
        var held = backdrop is { Laid: true } ? list.CoveredCount : 0;
        var prefix = previous.CommonPrefix(list, held);
        var suffix = prefix == n ? 0 : previous.CommonSuffix(list, prefix);
        previous.CopyFrom(list, 0, n);
        var start = under.Use(list, atEnd: false, 0, prefix, width, height, held);
        var end = n - over.Use(list, atEnd: true, start, Math.Min(suffix, n - start), width, height);
        UILayer? bottom = start > 0 ? under.Layer : null, top = end < n ? over.Layer : null;
        if (backdrop is { Laid: true }) DrawOnPicture(list, start, end, backdrop, bottom, top, width, height);
        else
        {
            bottom?.Draw();
            UIDrawer.Draw(list, start, end);
            top?.Draw();
        }
    }

    /// <summary>Draws the moving commands [<paramref name="start"/>, <paramref name="end"/>) between the layers over
    /// the world's picture, which next frame holds these layers if it does not now.</summary>
    private void DrawOnPicture(UIDrawList list, int start, int end, BackdropPicture backdrop, UILayer? bottom, UILayer? top, int width, int height)
    {
        backdrop.Base = bottom;
        backdrop.Top = top;
        if (top is not null && backdrop.Shows(bottom, top))
        {
            // Only where something moves is the top layer taken off, the movers drawn and the layer laid again.
            moving.Build(list, start, end, width, height);
            backdrop.Restore(moving.Boxes);
            UIDrawer.Draw(list, start, end);
            top.Draw(moving.Boxes);
            return;
        }
        if (!backdrop.Shows(bottom, null))
        {
            if (backdrop.Holds(bottom)) backdrop.LayWithoutTop(width, height);
            else
            {
                // The picture holds a layer that changed this frame: start again from the bare world.
                backdrop.LayBareWorld(width, height);
                bottom?.Draw();
            }
        }
        UIDrawer.Draw(list, start, end);
        top?.Draw();
    }

    public void Dispose()
    {
        previous.Clear();
        under.Layer.Dispose();
        over.Layer.Dispose();
    }

    /// <summary>One layer and how long its candidate run has stayed the same.</summary>
    private sealed class Steady
    {
        private int lastLength = -1;
        private int frames;

        public UILayer Layer { get; } = new();

        /// <summary>How many commands the layer shows this frame: the first ones of the list, or with
        /// <paramref name="atEnd"/> the last ones, never reaching below <paramref name="floor"/>. The
        /// <paramref name="still"/> commands there that came unchanged are captured once they have been steady; those
        /// before <paramref name="held"/> pass as unchanged.</summary>
        public int Use(UIDrawList list, bool atEnd, int floor, int still, int width, int height, int held = 0)
        {
            var n = list.Commands.Count;
            frames = still == lastLength ? frames + 1 : 0;
            lastLength = still;
            var from = atEnd ? n - still : 0;
            if (frames == SteadyFrames && still > 0 && still != Layer.Count && UIDrawer.WorthALayer(list, from, from + still, width, height))
                Layer.Capture(list, from, from + still, width, height);
            var at = atEnd ? n - Layer.Count : 0;
            if (at >= floor && Layer.Shows(list, at, width, height, held)) return Layer.Count;
            Layer.Forget();
            return 0;
        }
    }
}
