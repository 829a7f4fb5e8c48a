/*
 * Checks how UICommandSnapshot compares a kept run of draw commands with a later list. A test
 * copies commands from one Frame with CopyFrom, builds another with a small change, and asks
 * Matches, CommonPrefix and CommonSuffix how much is still the same. Because Frame rebuilds equal
 * content in a new list, a match has to come from comparing values, not list references.
 */
using System.Numerics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.UI;

/// <summary>A kept run of interface commands must be told apart from any frame that would draw other pixels.</summary>
public class UICommandSnapshotTests
{
    /// <summary>
    /// Shared by the frames, so that two of them differ only where a test changes them.
    /// </summary>
    private static readonly Texture2D picture = new(2, 2);

    // Three boxes, a text and a polygon: the same list every time it is made.
    private static UIDrawList Frame(Action<UIDrawList>? change = null)
    {
        var list = new UIDrawList();
        list.Box(new ScreenBox(new Vector2(0f, 0f), 0f, 100f, 100f), new Color(0f, 0f, 0f, 0.5f));
        list.Box(new ScreenBox(new Vector2(10f, 10f), 0f, 50f, 20f), Color.Red, radius: 4f, softness: 6f);
        list.Texture(new ScreenBox(new Vector2(20f, 20f), 0f, 16f, 16f), picture, new Rect(0f, 0f, 1f, 1f), Color.White);
        list.Text(new ScreenBox(new Vector2(5f, 60f), 0f, 90f, 30f), "+12", 2f, 3f, 24f, Color.White, bold: true);
        list.Polygon(new ScreenBox(new Vector2(40f, 40f), 0f, 20f, 20f), Color.Blue);
        // Points go into a list of their own beside the commands and belong to the polygon,
        // command 4.
        list.Point(new Vector2(10f, 10f));
        list.Point(new Vector2(20f, 10f));
        list.Point(new Vector2(10f, 20f));
        change?.Invoke(list);
        return list;
    }

    /// <summary>
    /// The with expression makes a changed copy, which must be stored back to take effect.
    /// </summary>
    private static void Set(UIDrawList list, int index, Func<UIDrawCommand, UIDrawCommand> edit) => list.Commands[index] = edit(list.Commands[index]);

    /// <summary>
    /// Name, edit and the index of the command it affects. The last edit touches only Points, so
    /// the polygon's own fields stay equal and the comparison must look at its points too.
    /// </summary>
    public static TheoryData<string, Action<UIDrawList>, int> Changes => new()
    {
        { "colour", l => Set(l, 0, c => c with { Color = new Color(0f, 0f, 0f, 0.51f) }), 0 },
        { "a box moved by a pixel", l => Set(l, 1, c => c with { Box = c.Box with { Origin = new Vector2(11f, 10f) } }), 1 },
        { "softness", l => Set(l, 1, c => c with { Softness = 7f }), 1 },
        { "a text counting up", l => Set(l, 3, c => c with { Text = "+13" }), 3 },
        { "bold", l => Set(l, 3, c => c with { Bold = false }), 3 },
        { "a polygon point", l => l.Points[^1] = new Vector2(10f, 21f), 4 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeToOneCommandEndsTheCommonPrefixThereAndTheSuffixAfterIt(string what, Action<UIDrawList> change, int index)
    {
        var kept = new UICommandSnapshot();
        kept.CopyFrom(Frame(), 0, 5);
        var next = Frame(change);

        Assert.False(kept.Matches(next, 0), what);
        Assert.Equal(index, kept.CommonPrefix(next));
        // Of five commands, those after the changed one remain: a change at 1 leaves a suffix of
        // 3, a change at 4 leaves none.
        Assert.Equal(4 - index, kept.CommonSuffix(next, index));
        Assert.True(kept.Matches(Frame(), 0));
    }

    /// <summary>
    /// Held is a count from the front, so with 2 held, commands 0 and 1 pass whatever they contain.
    /// A change at index 3 with 3 held is just outside and still counts. A count beyond the list is
    /// allowed, and the prefix stays at 5.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, true)]
    [InlineData(3, 2, 3, false)]
    [InlineData(3, 3, 3, false)]
    [InlineData(0, 5, 5, true)]
    [InlineData(0, 9, 5, true)]
    public void CommandsHeldUnderACoverCountAsUnchangedAndNoneAfterThem(int changed, int held, int prefix, bool matches)
    {
        var kept = new UICommandSnapshot();
        kept.CopyFrom(Frame(), 0, 5);
        var next = Frame(l => Set(l, changed, c => c with { Color = Color.Green }));

        Assert.Equal(prefix, kept.CommonPrefix(next, held));
        Assert.Equal(matches, kept.Matches(next, 0, held));
    }

    [Fact]
    public void ATextureEditedInPlaceNoLongerMatchesThoughEveryFieldIsTheSame()
    {
        var kept = new UICommandSnapshot();
        kept.CopyFrom(Frame(), 2, 1);
        Assert.True(kept.Matches(Frame(), 2));

        // Apply leaves the command's fields alone, so the snapshot must also notice that the
        // texture itself was updated.
        picture.Apply();

        Assert.False(kept.Matches(Frame(), 2));
    }

    [Fact]
    public void ARunMatchesOnlyWhereItSitsAndNeverPastTheEndOfTheList()
    {
        var kept = new UICommandSnapshot();
        var frame = Frame();
        kept.CopyFrom(frame, 3, 2);

        Assert.True(kept.Matches(frame, 3));
        Assert.False(kept.Matches(frame, 2));
        // Two commands from index 4 would need six, and the list has five; this must give false,
        // not an exception.
        Assert.False(kept.Matches(frame, 4));
        // A command added in front leaves the run intact, one place further on.
        var longer = Frame(l => l.Commands.Insert(0, l.Commands[0]));
        Assert.True(kept.Matches(longer, 4));
        // The suffix is counted back from both ends, so the shift by one does not matter and the
        // whole run is found.
        Assert.Equal(2, kept.CommonSuffix(longer, 0));
    }
}
