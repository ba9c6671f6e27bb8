using SkiaSharp;

namespace Kestro.Tests.Engine.Drawing;

/// <summary>What an opaque picture over the whole stage hides is not drawn at all.</summary>
public class CoveringTests : EngineTest
{
    [Theory]
    [InlineData(Surface.Width, Surface.Height, true)]
    [InlineData(Surface.Width, Surface.Height * 3 / 4, false)]
    public void APictureThatKeepsItsAspectHidesWhatIsBehindItOnlyWhenItFillsItsBox(int width, int height, bool hides)
    {
        var behind = new Counting();
        var land = Sprite.FromDrawing("land", new Vector2(width, height), canvas => canvas.Clear(SKColors.Green));
        Scenes.Active.Add(Canvas.CreateRoot().With(
            new SceneObject("Behind", behind).Stretch(),
            new SceneObject("Land", new Image { Sprite = land, PreserveAspect = true }).Stretch()));

        // The first frame makes the picture's pixels, which tell whether it is opaque.
        Renderer.Snapshot(192, 108).Dispose();
        behind.Draws = 0;
        Renderer.Snapshot(192, 108).Dispose();

        Assert.Equal(hides, behind.Draws == 0);
    }

    sealed class Counting : Graphic
    {
        public int Draws { get; set; }

        protected override void Draw(SKCanvas canvas) => Draws++;
    }
}
