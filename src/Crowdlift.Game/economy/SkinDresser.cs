namespace Crowdlift;

/// <summary>Dresses part of the standing crowd in a newly bought skin: as many picks as the crowd holds
/// members per owned skin, so every owned skin ends up with about its share.</summary>
public static class SkinDresser
{
    public static void Redress(string id, int unlockedCount)
    {
        var spawner = PeopleSpawner.current;
        if (!spawner.Alive() || Resources.Load<GameObject>(ResourcePaths.PeopleFolder + id) is not { } template) return;
        var look = new SkinLook(template);
        var peoples = spawner.peoples;
        var rounds = 0;
        // The crowd is counted again before every pick, as a member may have left meanwhile.
        while (unlockedCount > 0 && peoples.Count > 1 && rounds < peoples.Count / unlockedCount)
        {
            var a = A.RndRange(0, peoples.Count - 1);
            Debug.Log("Changing " + a + "th person");
            look.Apply(peoples[a]);
            rounds++;
        }
        Debug.Log(UIData.Num(unlockedCount > 0 ? peoples.Count / unlockedCount : 0));
    }
}
