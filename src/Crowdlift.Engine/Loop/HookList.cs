namespace Crowdlift.Engine;

/// <summary>Behaviours receiving one hook. Removal during iteration leaves a hole that is compacted afterwards;
/// behaviours added during iteration wait for the next pass.</summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> items = new();
    private int holes;

    public int Count => items.Count - holes;

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b)
    {
        var i = items.IndexOf(b);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    public int Snapshot => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Compact()
    {
        if (holes == 0) return;
        items.RemoveAll(static b => b is null);
        holes = 0;
    }

    public void Clear()
    {
        items.Clear();
        holes = 0;
    }
}
