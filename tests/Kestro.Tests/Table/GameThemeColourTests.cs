/*
 * Runs one group through a theme to see what reaches its image and its text outline. The match
 * system gets its theme before the group joins the scene, so the colours are there to read when it
 * starts. Disabling the group then whitens the image alone.
 */
using Kestro.Table.Scene;
using Tamberlo.GameKit.Match;

namespace Kestro.Tests.Table;

public class GameThemeColourTests : GameTest
{
    /// <summary>
    /// The last row's theme has no PlayerMeld entry: the image keeps its black, yet the outline
    /// still goes from white to #00000080.
    /// </summary>
    [Theory]
    [InlineData(ThemeColour.PlayerMeld, "#FF000080", "#FF000080", "#FF000080")]
    [InlineData(ThemeColour.PlayerMeld, "not a colour", "#000000FF", "#FFFFFFFF")]
    [InlineData(ThemeColour.TextMeld, "#FF000080", "#000000FF", "#00000080")]
    public void AGroupTakesItsColourFromTheThemeAndTurnsWhiteWhenSwitchedOff(
        ThemeColour key, string text, string tint, string outline)
    {
        AddSystem<MatchManager>().SetThemeModel(new GameThemeModel { colours = { [key] = text } });
        var image = new Image { Color = Color.Black };
        var label = new Label { OutlineColor = Color.White };
        var group = new GameThemeColour(ThemeColour.PlayerMeld) { _images = [image], _outlineTxts = [label] };
        group._shouldReturnToOriginColor = true;
        Scenes.Active.Add(new SceneObject("Group", group, image, new SceneObject("Text", label)));
        Assert.Equal((tint, outline), ($"{image.Color}", $"{label.OutlineColor}"));

        group.Enabled = false;
        Assert.Equal((Color.White, outline), (image.Color, $"{label.OutlineColor}"));
    }
}
