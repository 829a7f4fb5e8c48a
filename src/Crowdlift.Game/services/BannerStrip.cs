using Crowdlift.Sdk.Ads;

namespace Crowdlift;

/// <summary>The advert banner along the bottom of the screen. While it shows, the game's screens end above
/// it, so it never covers a button.</summary>
public class BannerStrip : Behaviour
{
    /// <summary>Canvas units the banner takes at the bottom.</summary>
    public float height = 150f;
    public GameObject? strip;
    public Transform? gameCanvas;

    private readonly HashSet<RectTransform> lifted = new();

    public override void Update()
    {
        var shown = AdMediation.BannerVisible;
        if (strip.Alive() && strip.ActiveSelf != shown) strip.SetActive(shown);
        if (shown) LiftScreens();
    }

    // Screens made later (a panel added at run time) are lifted on the frame they appear.
    private void LiftScreens()
    {
        if (!gameCanvas.Alive() || lifted.Count == gameCanvas.ChildCount) return;
        for (var i = 0; i < gameCanvas.ChildCount; i++)
        {
            if (gameCanvas.GetChild(i).GameObject.GetComponent<RectTransform>() is { } rect && lifted.Add(rect)) Lift(rect);
        }
    }

    private void Lift(RectTransform rect)
    {
        if (rect.AnchorMin.Y > 0f) return;
        if (rect.AnchorMax.Y > 0f) rect.OffsetMin += new Vector2(0f, height);
        else rect.AnchoredPosition += new Vector2(0f, height);
    }
}
