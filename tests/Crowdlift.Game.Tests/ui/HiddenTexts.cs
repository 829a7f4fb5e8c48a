/*
 * Hiding sets a colour's alpha to zero and leaves the object active, and each change stores an
 * undo action that Dispose runs, so the caller keeps the returned instance for as long as the
 * texts should stay hidden.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>Makes texts draw nothing until disposed, then gives them back their colours: the interface's texts
/// with their outlines and shadows, or the 3D world's texts.</summary>
public sealed class HiddenTexts : IDisposable
{
    private readonly List<Action> restore = new();

    private HiddenTexts()
    {
    }

    /// <summary>
    /// Covers the texts found at the moment of the call; one created later is drawn as usual.
    /// </summary>
    public static HiddenTexts Interface()
    {
        var hidden = new HiddenTexts();
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            var colour = text.Color;
            text.Color = colour.WithAlpha(0f);
            // The closure holds the colour read before the change, so the original alpha comes
            // back too.
            hidden.restore.Add(() => text.Color = colour);
            foreach (var effect in text.GetComponents<Shadow>())
            {
                var edge = effect.EffectColor;
                effect.EffectColor = edge.WithAlpha(0f);
                hidden.restore.Add(() => effect.EffectColor = edge);
            }
        }
        return hidden;
    }

    public static HiddenTexts World()
    {
        var hidden = new HiddenTexts();
        foreach (var text in RenderRegistry.Current.Texts)
        {
            var colour = text.Color;
            text.Color = colour.WithAlpha(0f);
            hidden.restore.Add(() => text.Color = colour);
        }
        return hidden;
    }

    public void Dispose()
    {
        foreach (var undo in restore) undo();
        // With the list emptied, a second Dispose does nothing and cannot overwrite colours set
        // since.
        restore.Clear();
    }
}
