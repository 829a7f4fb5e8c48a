/*
 * Runs the crowd's work for each frame, chosen by the game's state and by whether the test variant
 * is 1. Destroyed members are dropped before the stage check, which compares the gathered count
 * with the crowd count. The progress watch and the level-end check follow, and fever runs last.
 * Fever dresses members in shared materials tinted with the colour that the cycling step keeps
 * moving, and once feverDuration has passed it gives them their own looks back.
 */
namespace Crowdlift;

/// <summary>The per-frame update: colour cycling, crowd clean-up, the end of the level and fever mode.</summary>
public partial class PeopleSpawner
{
    private const float ColourStep = 0.1f;

    public override void Update()
    {
        var feverVariant = ABTestManager.Instance?.GamePlay == 1;
        if (feverVariant) CycleColours();
        if (GameController.IsPlaying || GameController.IsStarting) RemoveDestroyed();
        if (GameController.IsPlaying)
        {
            // Members also leave the crowd without a stage check of their own (thinned at an entry, destroyed
            // after a hit), so the gathered rest could wait for ever; with nobody left it is the level end's call.
            if (GameController.InfiniteSpawn == 1 || peoples.Count > 0) CheckStageCompletion(People.EscSpawner?.escIdx ?? 0);
            progress.Watch(this);
            CheckLevelEnd();
            if (feverVariant) RunFever();
        }
        if (GameController.IsStarting) dly += Time.TimeSinceLevelLoad;
    }

    private void CycleColours()
    {
        // An empty palette would make the remainder below divide by zero.
        if (_colors.Length == 0) return;
        nxtColorIdx %= _colors.Length;
        _currentColor = Color.Lerp(_currentColor, _colors[nxtColorIdx], Time.SmoothDeltaTime * 13f);
        // The time is tested before it grows: at 0.04 s a frame it stands at 0.12 after three
        // frames, and the fourth moves to the next colour, wrapping after the last.
        if (colChangeTime > ColourStep)
        {
            colChangeTime = 0f;
            nxtColorIdx = (nxtColorIdx + 1) % _colors.Length;
        }
        else colChangeTime += Time.DeltaTime;
    }

    private void RemoveDestroyed()
    {
        for (var i = peoples.Count - 1; i >= 0; i--)
            if (!peoples[i].Alive()) peoples.RemoveAt(i);
        // A member that died after gathering must not count as gathered.
        for (var i = gatherPeoples.Count - 1; i >= 0; i--)
            if (!gatherPeoples[i].Alive() || gatherPeoples[i].isDead) gatherPeoples.RemoveAt(i);
    }

    private void RunFever()
    {
        if (feverMode && time < feverDuration)
        {
            time += Time.DeltaTime;
            WearFever();
            FlashFeverMaterials();
            ShowFeverHud(true);
            return;
        }
        // Reached on every frame without fever, so it must bear repeating: the clock goes back to
        // zero to give the next fever its full length, and looks are replaced only where they
        // differ.
        feverMode = false;
        time = 0f;
        ShowFeverHud(false);
        foreach (var p in peoples) WearOwn(p);
    }

    private void WearFever()
    {
        if (feverModMats.Length == 0) return;
        foreach (var p in peoples)
        {
            // Checked each frame, so a member that joins during fever is dressed too, while one
            // already dressed is left alone.
            if (p.BodyRenderer is { } body && !ReferenceEquals(body.SharedMaterial, feverModMats[0])) body.SharedMaterials = feverModMats;
            if (p.FeetRenderer is { } feet && !ReferenceEquals(feet.SharedMaterial, feverModMats[0])) feet.SharedMaterial = feverModMats[0];
            if (p.particlePlayed) continue;
            StartCoroutine(PlayPplParticle(p));
            p.particlePlayed = true;
        }
    }

    private void FlashFeverMaterials()
    {
        foreach (var m in feverModMats)
        {
            if (feverTxt is not null) feverTxt.Color = _currentColor;
            // The members share these materials, so one change here recolours all who wear them.
            m.SetColor("_Color", _currentColor);
            m.SetColor("_EmissionColor", _currentColor * 0.4f);
        }
    }

    private static void WearOwn(People p)
    {
        if (p.BodyRenderer is { } body && p.defaultMats.Length > 0 && !ReferenceEquals(body.SharedMaterial, p.defaultMats[0]))
            body.SharedMaterials = p.defaultMats;
        if (p.FeetRenderer is { } feet && p.feetMat is not null && !ReferenceEquals(feet.SharedMaterial, p.feetMat)) feet.SharedMaterial = p.feetMat;
        // Cleared so that the next fever plays this member's particles once more.
        p.particlePlayed = false;
    }

    private void ShowFeverHud(bool on)
    {
        if (feverTxt is not null && feverTxt.GameObject.ActiveSelf != on) feverTxt.GameObject.SetActive(on);
        if (blackScreen is not null && blackScreen.ActiveSelf != on) blackScreen.SetActive(on);
    }
}
