/*
 * Checks text layout through what a label reports, its characters, lines, bounds and caret places,
 * and through the pixels it draws. Show puts a label on a canvas of a given size in the active
 * scene; Lines then turns its characters into one string with a bar between lines, and Ink counts
 * the pixels drawn. Properties are changed after showing and read back at once, without running a
 * frame.
 */
using SkiaSharp;

namespace Kestro.Tests.Engine.Text;

public class LabelTests : EngineTest
{
    /// <summary>
    /// Spaces and line breaks stay at the end of their line in the expected text. A word is split
    /// only when it is wider than the label, as the five W's are; a stray closing tag vanishes,
    /// while unknown or unclosed tags stay as text.
    /// </summary>
    [Theory]
    [InlineData("lay down your phase", 150, "lay down |your |phase")]
    [InlineData("one\n\ntwo", 500, "one\n|\n|two")]
    [InlineData("WWWWW", 65, "WW|WW|W")]
    [InlineData("<b>a</b><br><size=40><color=\"red\">b</size></color></i>", 500, "a\n|b")]
    [InlineData("1 < 2 <big> <size", 500, "1 < 2 <big> <size")]
    public void BreaksLinesAndReadsTags(string text, float width, string lines) =>
        Assert.Equal(lines, Lines(Show(new Label { Text = text }, width)));

    [Fact]
    public void PreferredSizeIsKnownAtOnceAndIsEnough()
    {
        var label = new Label { Text = "Catch me if you can!", LetterSpacing = 2, ShrinkToFit = true, Ellipsis = true };
        var oneLine = label.PreferredHeight;
        Show(label, label.PreferredWidth, oneLine);
        Assert.Equal((label.Text, label.FontSize), (Lines(label), label.ShownFontSize));

        // Two units less than the preferred width no longer hold the line, so the text needs the
        // height of two.
        label.Owner.Size -= new Vector2(2, 0);
        Assert.Equal(2 * oneLine, label.PreferredHeight, tolerance: 1);
    }

    [Fact]
    public void HiddenTextTakesItsRoomButLeavesNoInk()
    {
        var label = Show(new Label { Text = "AVATAR WAVE", OutlineWidth = 2, OutlineColor = Color.White }, 500);
        // Copied to an array, so the comparison below is with the places as they were before the
        // text changed.
        var places = label.Characters.ToArray();
        var whole = Ink();

        label.Text = "AVA<color=#FFFFFF00>TAR WAVE</color>";
        Assert.Equal(places, label.Characters);
        var start = Ink();
        Assert.InRange(start, 1, whole / 2);

        label.Text = "AVATAR WAVE";
        label.VisibleCharacters = 3;
        Assert.Equal(start, Ink());
    }

    [Fact]
    public void ShrinksBeforeSplittingAWordAndShortensOnlyAtTheSmallestSize()
    {
        var label = Show(new Label { Text = "Congratulations", FontSize = 60, ShrinkToFit = true, Ellipsis = true }, 250, 300);
        Assert.Equal("Congratulations", Lines(label));
        Assert.InRange(label.TextBounds.Width, 235, 250);

        label.Owner.Size = new Vector2(100, 30);
        Assert.Equal(label.MinFontSize, label.ShownFontSize, tolerance: 0.01f);
        Assert.Matches("^Cong\\w*…$", Lines(label));
        Assert.InRange(label.TextBounds.Width, 80, 100);
    }

    [Fact]
    public void TypedTextIsShownAsWrittenWithACaretForEveryIndex()
    {
        var label = Show(new Label { Text = "<b>😀x\nno", RichText = false, Align = TextAlign.Left }, 500);

        Assert.Equal(label.Text.Length, label.Characters.Count);
        // The emoji takes indexes 3 and 4, so 6 is the line break, 7 the start of the second line
        // and 9 the end of the text.
        Assert.All([0, 2, 6, 7, 9], index => Assert.Equal(index, label.IndexAt(label.CaretPosition(index))));

        label.Text = "";
        // Places are measured from the middle of the label, so the left edge of 500 units is at
        // -250.
        Assert.Equal(-250, label.CaretPosition(0).X);
    }

    static Label Show(Label label, float width, float height = 200)
    {
        Scenes.Active.Add(Canvas.CreateRoot().With(new SceneObject("Text", label) { Size = new Vector2(width, height) }));
        return label;
    }

    static string Lines(Label label) => string.Join('|', label.Characters.GroupBy(character => character.Line)
        .Select(line => string.Concat(line.Select(character => char.ConvertFromUtf32(character.CodePoint)))));

    static int Ink()
    {
        using var picture = Renderer.Snapshot(480, 270);
        return picture.Pixels.Count(pixel => pixel != SKColors.Black);
    }
}
