namespace Crowdlift;

/// <summary>Grows in over ten frames and names the country just reached. <see cref="CountryImage"/>'s children are
/// the country pictures in country order, each named with the title shown.</summary>
public class UnlockPopUp : Behaviour
{
    private const float GrowStep = 0.1f;

    public CountryLevelBar? countryLevelBar;
    public float Scaling;
    public GameObject? CountryImage;
    public Text? CountryTitle;

    public override void Start() => countryLevelBar = GameObject.FindObjectOfType<CountryLevelBar>();

    // Opened in the middle of a frame, it must not be drawn at full size before its first grow step; nor should a
    // second country's popup start where the first one ended.
    public override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        Scaling = 0f;
    }

    public override void Update()
    {
        if (!countryLevelBar.Alive() || !countryLevelBar!.IsUnlockPopUp) return;
        Scaling = Math.Clamp(Scaling + GrowStep, 0f, 1f);
        Transform.LocalScale = new Vector3(Scaling, Scaling, Scaling);
    }

    public void Data(int c)
    {
        if (!CountryImage.Alive()) return;
        foreach (var picture in CountryImage!.Childs()) picture.GameObject.SetActive(false);
        if (CountryImage.ChildGo([c]) is not { } shown) return;
        shown.SetActive(true);
        if (CountryTitle.Alive()) CountryTitle!.Content = shown.Name;
    }

    public void Button() => GameObject.SetActive(false);
}
