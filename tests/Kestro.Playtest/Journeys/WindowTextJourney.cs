using Kestro.Desktop.Window;
using SkiaSharp;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The window's text is drawn from glyphs packed in a texture of their own, which a software driver keeps in the
/// process's memory; the menu's few sizes of text fill little of it, so it must not be made larger than they need.
/// Needs a display.
/// </summary>
static class WindowTextJourney
{
    const long MostTextureBytesForText = 3L * 1024 * 1024 / 2;

    /// <summary>The sizes of the menu's text, from a footnote to a title, in both weights that it uses most.</summary>
    static readonly float[] Sizes = [12, 16, 20, 24, 32, 44, 64];

    [Journey("window-text", IsInTests = false)]
    internal static void GlyphsTakeLittleRoom(Player player)
    {
        using var window = GameWindow.Open(paced: false);
        window.Present(canvas => canvas.Clear(SKColors.White));
        var before = window.TextureBytes;
        window.Present(DrawText);
        window.Present(DrawText);
        var grown = window.TextureBytes - before;
        player.Check(grown > 0, "the text's glyphs are drawn from the graphics card");
        player.Check(grown <= MostTextureBytesForText, $"the text's glyphs take {grown / 1024} kB of textures");
    }

    static void DrawText(SKCanvas canvas)
    {
        canvas.Clear(SKColors.White);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        var y = 0f;
        foreach (var weight in new[] { FontWeight.Regular, FontWeight.Bold })
        {
            foreach (var size in Sizes)
            {
                using var font = Typeface.Of(weight).CreateFont(size);
                y += size * 1.2f;
                canvas.DrawText("Play the round: 0123456789 ABCDEFGHIJKLM nopqrstuvwxyz!", 8, y, SKTextAlign.Left, font, paint);
            }
        }
    }
}
