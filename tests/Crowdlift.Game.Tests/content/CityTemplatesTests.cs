using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class CityTemplatesTests
{
    public CityTemplatesTests()
    {
        EngineLoop.Reset();
        CityTemplates.Register();
    }

    public static TheoryData<string> Cities => new()
    {
        "Cities/France", "Cities/China", "Cities/Usa", "Cities/India", "Cities/Russia", "Cities/Egypt",
    };

    private static GameObject Load(string path) =>
        Resources.Load<GameObject>(path) ?? throw new Xunit.Sdk.XunitException($"nothing at {path}");

    [Fact]
    public void TheCitiesLoadInCountryOrderAndTheFrenchOneKeepsTheNameTheDockLooksFor()
    {
        var names = ResourcePaths.Cities.Select(p => Load(p).Name).ToArray();
        Assert.Equal(new[] { "France", "China", "Usa", "India", "Russia", "Egypt" }, names);
        Assert.Equal("France(Clone)", Crowdlift.Engine.Object.Instantiate(Load("Cities/France")).Name);
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void EveryCityHasTheQuayTheRunTimeLoadMovesAside(string path)
    {
        var quay = Load(path).Transform.GetChild(0).GetChild(0);
        // Moving it must move something visible, and nothing that reaches into the road.
        Assert.NotEmpty(quay.GameObject.GetComponentsInChildren<MeshRenderer>(true));
    }

    /// <summary>The game places a city at the last stage's base minus (0, 20, 80), which is the level's start: template
    /// space is level space. The boxes are where the level itself, the first stage's traffic and the transport bringing
    /// the crowd in from the previous level pass.</summary>
    [Theory]
    [MemberData(nameof(Cities))]
    public void NothingStandsWhereTheLevelAndItsTrafficPass(string path)
    {
        var city = Load(path);
        TriangleChecks.AssertKeepsOut(city, "the start road and the climbing level", new Vector3(-9f, -1f, -20f), new Vector3(9f, 80f, 45f));
        TriangleChecks.AssertKeepsOut(city, "the first stage's cars and tokens", new Vector3(-50f, 9f, 24f), new Vector3(50f, 80f, 52f));
        TriangleChecks.AssertKeepsOut(city, "the transport arriving from the previous level", new Vector3(-70f, -6f, -22f), new Vector3(70f, 80f, -12f));
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void ACityStaysWithinItsDrawingBudget(string path)
    {
        var triangles = TriangleChecks.Count(Load(path));
        Assert.InRange(triangles, 1000, 6000);
    }
}
