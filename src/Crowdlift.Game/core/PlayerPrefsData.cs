namespace Crowdlift;

/// <summary>One row of the developer settings panel: the profile value it edits and the row object.
/// Serializable so that a copied panel gets rows pointing at its own row objects.</summary>
[Serializable]
public sealed class PlayerPrefsData
{
    public Data key;
    public GameObject? go;

    public PlayerPrefsData()
    {
    }

    public PlayerPrefsData(Data key, GameObject? go)
    {
        this.key = key;
        this.go = go;
    }
}
