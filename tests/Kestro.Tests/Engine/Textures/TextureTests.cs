using SkiaSharp;

namespace Kestro.Tests.Engine.Textures;

public class TextureTests
{
    // 4 x 8: red above, blue below.
    const string RedOverBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 8" width="4" height="8">
          <rect width="4" height="4" fill="#FF0000"/><rect y="4" width="4" height="4" fill="#0000FF"/>
        </svg>
        """;

    /// <summary>
    /// Vector art read as a texture is painted where its pixels are first asked for, the colouring worker of a pet's look:
    /// its size is known at once, and threads that ask together all get the one picture, whole.
    /// </summary>
    [Fact]
    public async Task VectorArtIsPaintedOnceForEveryThreadThatAsksForItsPixels()
    {
        using var texture = Texture.FromSvg("flag", RedOverBlue);
        Assert.Equal((4, 8), (texture.Width, texture.Height));

        var asked = Enumerable.Range(0, 8).Select(_ => Task.Run(() => texture.Pixels)).ToArray();
        var pixels = (await Task.WhenAll(asked)).Distinct().ToList();

        var only = Assert.Single(pixels);
        Assert.Equal((SKColors.Red, SKColors.Blue), (only.GetPixel(2, 1), only.GetPixel(2, 6)));
    }
}
