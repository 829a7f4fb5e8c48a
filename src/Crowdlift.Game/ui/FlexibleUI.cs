namespace Crowdlift;

/// <summary>An interface element styled from the shared palette. The palette is applied once when the element is
/// made (there is no editor to preview edits live), and again whenever the developer panel restyles.</summary>
public class FlexibleUI : Behaviour
{
    public FlexibleUIData? skinData;

    // Styled already by whoever built it; an element built inside a hidden screen wakes only when first shown,
    // and must not then undo colours the game gave it meanwhile.
    private bool styledWhenBuilt;

    public virtual void OnSkinUI()
    {
    }

    public override void Awake()
    {
        if (!styledWhenBuilt) OnSkinUI();
    }

    internal void MarkStyled() => styledWhenBuilt = true;

    /// <summary>Re-applies the palette to every styled element in the scene, hidden ones included.</summary>
    public static int RestyleAll()
    {
        var all = GameObject.FindObjectsOfType<FlexibleUI>(true);
        foreach (var element in all) element.OnSkinUI();
        return all.Length;
    }
}
