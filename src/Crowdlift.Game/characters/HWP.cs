/*
 * Registers its pointer record with the manager in Start, and later shows or hides it by finding
 * that same record in the manager's list.
 */
namespace Crowdlift;

/// <summary>Puts its object's pointer into the scene's pointer manager.</summary>
public class HWP : Behaviour
{
    public HWPInfo m_Info = new();

    public override void Start()
    {
        if (HWPManager.instance is not { } manager)
        {
            Debug.LogError("Need have a Hud Manager in scene");
            return;
        }
        m_Info.m_Target ??= Transform;
        if (m_Info.ShowDynamically) m_Info.Hide = true;
        manager.Huds.Add(m_Info);
    }

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    private void SetHidden(bool hidden)
    {
        if (HWPManager.instance is not { } manager)
        {
            Debug.LogWarning("the instance of HWPManager in scene wasn't found.");
            return;
        }
        // Matches by reference, so a call made before Start has added the record, or after the
        // manager has dropped it, changes nothing.
        foreach (var info in manager.Huds)
            if (ReferenceEquals(info, m_Info)) info.Hide = hidden;
    }
}
