/*
 * Data prepares the bar for a level: it works out the pip and country indexes, shows the pips up
 * to that level and picks one of two flag layouts. Update then fills the current pip over one
 * second and, after a country's fifth level, calls OpenUnlockPopUp once. Data has to run first,
 * since Update relies on the indexes it leaves behind.
 */
namespace Crowdlift;

/// <summary>The journey through the countries on the level-completed screen: five pips per country, the flag of
/// the current country and of the next, and the unlock popup after a country's fifth level.
/// Children: 0 the background, 1 … 5 the pips, 6 the current-country flags, 7 the next-country flags.</summary>
public class CountryLevelBar : Behaviour
{
    public const int LevelsPerCountry = 5;
    private const int CurrentFlags = 6;
    private const int NextFlags = 7;
    private static readonly Color ClearOutline = Color.FromBytes(40, 255, 0, 0);
    private static readonly Color LitOutline = Color.FromBytes(40, 255, 0, 255);

    public float miniLvl;
    public float stateNumber;
    public float nextState;
    public float time;
    public bool IsLevelCompleted;
    public bool IsUnlockPopUp;
    /// <summary>
    /// Latch that keeps Update from opening the popup again on the following frames.
    /// </summary>
    public bool UnlockOnce;
    public GameObject? unlockPopUp;
    public Color Col = Color.White;

    /// <summary>Countries in the journey: the level builder's cities.</summary>
    private static int Countries => Math.Max(A.LevelSpawner?.cities.Count ?? 0, 1);

    public void Data(int level)
    {
        var c = Countries;
        HideFlags(CurrentFlags);
        HideFlags(NextFlags);
        // Level 5 gives pip 5 and level 6 pip 1 again, but the country index already moves on at
        // the fifth level: level 4 gives 0, level 5 gives 1.
        miniLvl = (level - 1) % LevelsPerCountry + 1;
        stateNumber = level / LevelsPerCountry % c;
        nextState = stateNumber == c - 1 ? 0 : stateNumber + 1;
        for (var k = 1; k <= miniLvl; k++) Child(k).Show();
        IsLevelCompleted = true;
        var l = GameController.Level;
        // Level 0 is a multiple of five too; the second test sends it to the in-country layout.
        if (l % LevelsPerCountry != 0 || l < 4) ShowInCountry();
        else ShowCountryDone(l, c);
        time = 0f;
    }

    public override void Update()
    {
        if (IsLevelCompleted)
        {
            time += Time.DeltaTime;
            if (Child((int)miniLvl)?.GetComponent<Image>() is { } pip) pip.FillAmount = Math.Clamp(time, 0f, 1f);
        }
        if (miniLvl != LevelsPerCountry || UnlockOnce)
        {
            SetBackground(Color.White);
            return;
        }
        OpenUnlockPopUp();
    }

    private void ShowInCountry()
    {
        IsUnlockPopUp = false;
        Flag(CurrentFlags, (int)stateNumber).Show();
        var next = Flag(NextFlags, (int)nextState);
        next.Show();
        SetOutline(next, ClearOutline);
    }

    // A country's last level: the flags stay on the country just finished and the one now reached.
    private void ShowCountryDone(int level, int c)
    {
        // After the last country stateNumber has wrapped to 0, and the general case below would
        // ask for flag -1. With three countries this is level 15, showing flags 2 and 0.
        if (level % (LevelsPerCountry * c) == 0)
        {
            Flag(CurrentFlags, c - 1).Show();
            Flag(NextFlags, 0).Show();
            return;
        }
        // The index is already that of the country reached, so the finished one is s - 1. With
        // three countries level 5 shows flags 0 and 1, level 10 flags 1 and 2.
        var s = (int)stateNumber;
        Flag(CurrentFlags, s - 1).Show();
        Flag(NextFlags, s + 1 == c ? s : Math.Max((int)nextState - 1, 0)).Show();
    }

    private void OpenUnlockPopUp()
    {
        UnlockOnce = true;
        if (unlockPopUp.Alive())
        {
            unlockPopUp!.GetComponent<UnlockPopUp>()?.Data((int)stateNumber);
            IsUnlockPopUp = true;
            unlockPopUp.SetActive(true);
        }
        SetBackground(Col);
        // Both branches come to stateNumber, because nextState is one higher except in the last
        // country, where it wraps to 0.
        var a = stateNumber != Countries - 1 ? (int)nextState - 1 : (int)stateNumber;
        SetOutline(Flag(NextFlags, 0), LitOutline);
        SetOutline(Flag(NextFlags, a), LitOutline);
    }

    private GameObject? Child(int k) => k >= 0 && k < Transform.ChildCount ? Transform.GetChild(k).GameObject : null;

    private GameObject? Flag(int group, int country) => Child(group)?.ChildGo([country]);

    private void HideFlags(int group)
    {
        if (Child(group) is not { } flags) return;
        foreach (var flag in flags.Childs()) flag.GameObject.SetActive(false);
    }

    private void SetBackground(Color colour)
    {
        if (Child(0)?.GetComponent<Image>() is { } background) background.Color = colour;
    }

    private static void SetOutline(GameObject? flag, Color colour)
    {
        if (flag?.GetComponent<Outline>() is { } outline) outline.EffectColor = colour;
    }
}
