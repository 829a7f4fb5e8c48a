/*
 * Opens the workshop scene with or without a level picture and checks that its escalator answers
 * to holding and that a bad picture costs one warning, not the scene. Open does the common work,
 * and each test has its own harness and temporary directory, both removed in Dispose.
 */
namespace Crowdlift.Tests.Content;

public sealed class WorkshopSceneTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly string dir = Directory.CreateTempSubdirectory("crowdlift-workshop-").FullName;

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Register comes before the load, because the scene is built from what was registered. Null
    /// opens it without a picture.
    /// </summary>
    private void Open(string? picture)
    {
        WorkshopScene.Register(picture);
        SceneManager.LoadSceneNow(WorkshopScene.Name);
        game.Step(10);
    }

    [Fact]
    public void HoldingRunsTheMovingEscalator()
    {
        Open(null);
        var esc = GameObject.FindObjectOfType<EscLast>()!;
        game.Step(10);
        // Standing still before the hold shows that the later movement comes from the input.
        Assert.Equal(0f, esc.move);
        game.Input.Hold(new Vector2(270f, 480f));
        game.Step(30);
        Assert.True(esc.move > 0.4f, $"the loop moved {esc.move} steps in half a second of holding");
    }

    public static TheoryData<string, string> BadPictures => new()
    {
        { "missing.png", "Warning: Workshop picture: no picture file at" },
        { "garbage.png", "Warning: Workshop picture: cannot read picture" },
        { "blank.png", "Warning: Workshop picture: no level framed in black" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void ABadPictureIsReportedInOneLineAndTheRestOfTheSceneStays(string name, string line)
    {
        var path = Path.Combine(dir, name);
        // For missing.png neither branch writes anything, so the path leads to no file.
        if (name == "garbage.png") File.WriteAllText(path, "not a picture");
        if (name == "blank.png") WriteBlankPicture(path);
        Open(path);
        Assert.Single(game.Log, l => l.StartsWith("Warning: ", StringComparison.Ordinal));
        Assert.Contains(game.Log, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.Contains(game.Log, l => l == $"Workshop road: {WorkshopScene.RoadPieces} pieces");
        Assert.NotNull(GameObject.FindObjectOfType<EscLast>());
    }

    /// <summary>An all-white 8 × 8 bitmap: a readable picture with no frame in it.</summary>
    private static void WriteBlankPicture(string path)
    {
        // A row of 8 pixels takes 24 bytes, already a multiple of four, so the bitmap needs no row
        // padding: 54 + 192 = 246 bytes.
        const int side = 8;
        var bmp = new byte[54 + side * side * 3];
        "BM"u8.CopyTo(bmp);
        BitConverter.TryWriteBytes(bmp.AsSpan(2), bmp.Length);
        BitConverter.TryWriteBytes(bmp.AsSpan(10), 54);
        BitConverter.TryWriteBytes(bmp.AsSpan(14), 40);
        BitConverter.TryWriteBytes(bmp.AsSpan(18), side);
        BitConverter.TryWriteBytes(bmp.AsSpan(22), side);
        BitConverter.TryWriteBytes(bmp.AsSpan(26), (short)1);
        BitConverter.TryWriteBytes(bmp.AsSpan(28), (short)24);
        bmp.AsSpan(54).Fill(255);
        File.WriteAllBytes(path, bmp);
    }
}
