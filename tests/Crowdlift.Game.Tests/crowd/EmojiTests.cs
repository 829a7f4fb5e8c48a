namespace Crowdlift.Tests.Crowd;

/// <summary>The bubble over a member a car carries off.</summary>
public class EmojiTests
{
    /// <summary>The game's list of pictures used to be empty, so the bubble showed nothing.</summary>
    [Fact]
    public void ACarriedMembersBubbleShowsOneOfTheGamesPictures()
    {
        using var game = new GameHarness(3);
        var gc = game.ComposeMain();
        game.Step(2);
        var crowd = PeopleSpawner.current!;
        crowd.AttachEmoji(crowd.peoples[0].GameObject, true);
        game.Step(2);

        var bubble = GameObject.FindObjectsOfType<Emoji>().Single();
        var shown = bubble.GetComponent<MeshRenderer>()!.Material.MainTexture;
        Assert.Contains(shown, gc.emojis.Select(s => s.Texture));
        Assert.True(bubble.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(crowd.peoples[0].Transform.Position + new Vector3(0f, 4f, 0f), bubble.Transform.Position);
    }

    /// <summary>Each picture is a different face: opaque in the middle, see-through in the corners around it.</summary>
    [Fact]
    public void ThePicturesAreDistinctFacesOnAClearGround()
    {
        var pictures = EmojiPictures.All();
        Assert.True(pictures.Count >= 3, $"only {pictures.Count} pictures");
        foreach (var p in pictures)
        {
            var t = p.Texture;
            Assert.Equal(0f, t.GetPixel(0, 0).A);
            Assert.Equal(0f, t.GetPixel(t.Width - 1, t.Height - 1).A);
            Assert.Equal(1f, t.GetPixel(t.Width / 2, t.Height / 2 + t.Height / 4).A, 3);
        }
        var looks = pictures.Select(p => string.Join(",", p.Texture.GetPixels().Where((_, i) => i % 97 == 0))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
