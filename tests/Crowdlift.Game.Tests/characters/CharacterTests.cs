/*
 * Checks the name tags that float over characters and where characters sit in the scene. Each test
 * composes the main scene in its own harness and steps it once so that the player exists. Label
 * settings go on the game controller before CreateName, which reads them when it builds the tag.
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

        // The row is kept even when no tag is made, as with Hud and None.
        Assert.Same(row, player.leaderBoardData);
        if (shown is null)
        {
            Assert.Null(player.followTmp);
            return;
        }
        Assert.Equal(shown, player.followTmp!.Text);
        Assert.Equal(row.col, player.followTmp.Color);
        var tag = player.followTmp.Transform.Parent!;
        Assert.Same(gc.Transform, tag.Parent);
        Assert.Same(player.Transform, tag.GetComponent<Follow>()!.followTf);
        player.RemoveName();
        // Removing the name empties the text but leaves the label object usable.
        Assert.Equal("", player.followTmp.Text);
    }

    // Seen from in front, from the side and from behind: the name's own right runs to the screen's right and its up
    // to the screen's top, so it reads upright and left to right, never mirrored.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(230f)]
    public void AFloatingNameReadsLeftToRightFromEverySide(float yaw)
    {
        using var game = new GameHarness();
        var gc = game.ComposeMain();
        gc.followType = FollowType.Follow;
        game.Step();
        var player = A.Player!;
        player.CreateName(new LeaderBoardData { name = "Torres", col = Color.White });
        var label = player.followTmp!.Transform;
        var cam = Crowdlift.Engine.Camera.Main!;
        // An enabled rig could move the camera away from the pose set below.
        foreach (var rig in GameObject.FindObjectsOfType<CameraController>()) rig.Enabled = false;
        game.Step();
        var view = Quat.Euler(20f, yaw, 0f);
        cam.Transform.Rotation = view;
        // Stepping back 12 units along the view direction leaves the label straight ahead,
        // whatever the yaw.
        cam.Transform.Position = label.Position - Vector3.Transform(Vector3.UnitZ, view) * 12f;
        game.Step();

        var o = cam.WorldToScreenPoint(label.Position);
        var right = cam.WorldToScreenPoint(label.Position + label.Right);
        var up = cam.WorldToScreenPoint(label.Position + label.Up);
        // The signed difference must beat the sideways drift, which rules out mirroring as well as
        // tilt. An offset of (40, 3) passes, while (-40, 3) fails.
        Assert.True(right.X - o.X > MathF.Abs(right.Y - o.Y), $"from {yaw}°, the name's right lands at {right - o} on screen");
        Assert.True(up.Y - o.Y > MathF.Abs(up.X - o.X), $"from {yaw}°, the name's up lands at {up - o} on screen");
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
