namespace Crowdlift;

/// <summary>Owns the skin list and the unlocked flags in the stored preferences; lives for the whole run.</summary>
public class SkinManager : Behaviour
{
    public const string PrefsUnlockedSkin = "unlocked_skin_";
    public const string DefaultSkinId = "People1";

    public static SkinManager? instance;

    public SkinData skinData = new();

    public override void Awake()
    {
        if (instance.Alive() && !ReferenceEquals(instance, this))
        {
            Object.Destroy(GameObject);
            return;
        }
        instance = this;
        Object.DontDestroyOnLoad(GameObject);
        ReadUnlocked();
    }

    public void UnlockSkin(string id)
    {
        foreach (var skin in skinData.skins)
        {
            if (skin.id != id) continue;
            skin.unlocked = true;
            PlayerPrefs.SetInt(PrefsUnlockedSkin + id, 1);
            return;
        }
    }

    /// <summary>After the profile was wiped: only the default skin stays owned.</summary>
    public void LockAllButDefault()
    {
        foreach (var skin in skinData.skins) skin.unlocked = skin.id == DefaultSkinId;
    }

    /// <summary>The ids of the owned skins, in list order.</summary>
    public List<string> UnlockedIds()
    {
        var ids = new List<string>();
        foreach (var skin in skinData.skins)
            if (skin.unlocked) ids.Add(skin.id);
        return ids;
    }

    private void ReadUnlocked()
    {
        // A new profile owns the default skin and whatever the list gives away.
        if (PlayerPrefs.GetInt(PrefsUnlockedSkin + DefaultSkinId) == 0)
        {
            UnlockSkin(DefaultSkinId);
            return;
        }
        foreach (var skin in skinData.skins)
            skin.unlocked = PlayerPrefs.GetInt(PrefsUnlockedSkin + skin.id) == 1;
    }
}
