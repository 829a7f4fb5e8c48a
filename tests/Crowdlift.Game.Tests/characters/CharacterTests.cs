/*
 * Checks the name label that CreateName gives a character for each label type, and where
 * characters sit in the scene's hierarchy. Both tests use the composed "Main" scene and its
 * player.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Characters;

public class CharacterTests
{
    [Theory]
    [InlineData(FollowType.Follow, true, "ROSALIE")]
    [InlineData(FollowType.FollowPointer, false, "Rosalie")]
    [InlineData(FollowType.Hud, false, null)]
    [InlineData(FollowType.None, true, null)]
    public void NameTagFollowsTheCharacterOnlyForFloatingLabels(FollowType labels, bool upper, string? shown)
    {
        using var game = new GameHarness();
        var gc = game.ComposeMain();
        gc.followType = labels;
        gc.isNameUppercase = upper;
        game.Step();
        var player = A.Player!;
        var row = new LeaderBoardData { name = "Rosalie", col = new Color(0.2f, 0.4f, 0.6f) };

        player.CreateName(row);

        // The row is kept as the same object even for the label types that show no floating name.
        Assert.Same(row, player.leaderBoardData);
        if (shown is null)
        {
            Assert.Null(player.followTmp);
            return;
        }
        Assert.Equal(shown, player.followTmp!.Text);
        Assert.Equal(row.col, player.followTmp.Color);
        var tag = player.followTmp.Transform.Parent!;
        // The label hangs under the game controller, not under the player, and keeps up with the
        // player through its Follow component.
        Assert.Same(gc.Transform, tag.Parent);
        Assert.Same(player.Transform, tag.GetComponent<Follow>()!.followTf);
        player.RemoveName();
        // Removing the name empties the text, while the label itself stays on the character.
        Assert.Equal("", player.followTmp.Text);
    }

    [Fact]
    public void CharactersGatherUnderTheBotSpawner()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        Assert.Same(A.BotSpawner!.Transform, A.Player!.Transform.Parent);
        Assert.Contains(A.Player, A.Characters);
    }
}
