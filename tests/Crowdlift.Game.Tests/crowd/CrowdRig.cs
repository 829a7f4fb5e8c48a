using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Tests.Escalator;

namespace Crowdlift.Tests.Crowd;

/// <summary>A game controller that never starts a level, a level spawner with its crowd and escalator
/// spawners, and bare escalators along +z: the crowd's rules without a whole level around them.</summary>
internal sealed class CrowdRig
{
    public GameController Gc = null!;
    public LevelSpawner Level = null!;
    public PeopleSpawner Crowd = null!;
    public EscalatorSpawner Escalators = null!;

    public static CrowdRig Compose(GameHarness game, int escalators = 3)
    {
        var rig = new CrowdRig();
        game.Compose(() =>
        {
            new GameObject("ABTestManager").AddComponent<ABTestManager>();
            rig.Gc = new GameObject("GameController").AddComponent<GameController>();
            // The rig builds its own pieces: the controller's start would lay out a level.
            rig.Gc.Enabled = false;
            var level = new GameObject("LevelSpawner");
            rig.Level = level.AddComponent<LevelSpawner>();
            rig.Crowd = Child(level, "PeopleSpawner").AddComponent<PeopleSpawner>();
            rig.Escalators = Child(level, "EscalatorSpawner").AddComponent<EscalatorSpawner>();
            rig.Level.peopleSpawner = rig.Crowd;
            rig.Level.escalatorSpawner = rig.Escalators;
            rig.Level.stg = escalators - 1;
            for (var k = 0; k < escalators; k++) rig.AddEscalator(k);
            rig.Crowd.peoplePfs.Add(Resources.Load<People>("People/People1")!);
        });
        GameController.State = GameState.Playing;
        return rig;
    }

    /// <summary>Escalator k starts at z = 40k and ends 10 further on; its end piece holds the end point
    /// (child 2), the jump point (child 3) and the walk-on mark (child 4).</summary>
    private void AddEscalator(int k)
    {
        var esc = EscalatorRig.Build();
        esc.Transform.Position = new Vector3(0f, 0f, 40f * k);
        esc.escIdx = k;
        esc.startPos = esc.Transform.Position;
        var end = new GameObject("End");
        end.Transform.SetParent(esc.Transform, false);
        end.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        for (var c = 0; c < 5; c++) Child(end, "P" + c);
        esc.escEndTf = end.Transform.GetChild(2);
        esc.jumpTf = end.Transform.GetChild(3);
        end.Transform.GetChild(4).LocalPosition = new Vector3(0f, 0f, 3f);
        var gather = Child(esc.GameObject, "Gather");
        gather.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        esc.gatherTf = gather.Transform;
        esc.gatherPos = gather.Transform.Position;
        Escalators.escalators.Add(esc);
    }

    /// <summary>n members copied from the first skin, standing in a row at z, in the crowd list.</summary>
    public List<People> Spawn(int n, float z = -5f)
    {
        var template = Resources.Load<People>("People/People1")!;
        var made = new List<People>();
        for (var i = 0; i < n; i++)
        {
            var p = Crowdlift.Engine.Object.Instantiate(template, new Vector3(-6f + 1.2f * (i % 10), 0f, z - 1.2f * (i / 10)), Quaternion.Identity, Crowd.Transform);
            Crowd.peoples.Add(p);
            made.Add(p);
        }
        return made;
    }

    /// <summary>A press as the player anchor sees it: the pointer goes down and the hold flag is set.</summary>
    public static void Hold(GameHarness game)
    {
        game.Input.Hold(new Vector2(270f, 480f));
        GameController.IsPlayEscalator = true;
    }

    public static void Release(GameHarness game)
    {
        game.Input.Release();
        GameController.IsPlayEscalator = false;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
