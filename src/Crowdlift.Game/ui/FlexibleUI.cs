namespace Crowdlift;

/// <summary>An interface element styled from the shared palette. The palette is applied once when the element is
/// made (there is no editor to preview edits live), and again whenever the developer panel restyles.</summary>
public class FlexibleUI : Behaviour
{
    public FlexibleUIData? skinData;

    public virtual void OnSkinUI()
    {
    }

    public override void Awake() => OnSkinUI();

    /// <summary>Re-applies the palette to every styled element in the scene, hidden ones included.</summary>
    public static int RestyleAll()
    {
        var all = GameObject.FindObjectsOfType<FlexibleUI>(true);
        foreach (var element in all) element.OnSkinUI();
        return all.Length;
    }
}
