using Kestro.Economy.Boosters;
using SkiaSharp;

namespace Kestro.Tests.Economy;

/// <summary>
/// The booster offer's clock: a gold wedge that shrinks round a cream face. A shape drawn through a round clip is a kind
/// of drawing of its own for the graphics card, with a shader program that a software driver keeps for the whole run:
/// the wedge cuts itself to the face, and nothing of the clock lies in a round clip.
/// </summary>
public sealed class PowerUpClockTests : ModuleTest
{
    [Fact]
    public void TheWedgeCutsItselfToTheRoundFaceAndTheClockLooksAsIfAllOfItLayInARoundClip()
    {
        var view = AsyncPowerUpView.Build();
        Spawn(view.Owner);
        var clock = view.Owner.Subtree().First(part => part.Name == "Clock");
        var face = clock.Subtree().First(part => part.Name == "Face");
        var timer = face.Subtree().Select(part => part.Get<Image>()).OfType<Image>().Single();
        Frames();

        var cut = new DrawList(forPointer: false, asShown: true).Collect(clock, childrenOnly: false).ToArray()
            .Where(entry => IsInRoundClip(entry.Enclosure)).Select(entry => entry.Graphic).ToList();
        Assert.Empty(cut);
        Assert.True(timer.CutToEllipse, "the wedge is cut to the face");

        foreach (var left in new[] { 1f, 0.7f, 0.3f })
        {
            timer.FillAmount = left;
            using var drawn = Draw(clock);
            // As the clock was built before: the face a round clip, with the wedge, the disc and the seconds inside it.
            var parts = clock.Children.Where(part => part != face).ToList();
            foreach (var part in parts)
                part.SetParent(face);
            var round = face.Add(new Clip { IsEllipse = true });
            timer.CutToEllipse = false;
            Frames();
            using var allCut = Draw(clock);
            foreach (var part in parts)
                part.SetParent(clock);
            round.DestroyComponentNow();
            timer.CutToEllipse = true;
            Frames();

            Assert.True(drawn.Bytes.AsSpan().SequenceEqual(allCut.Bytes), $"the clock with {left} of its time left looks otherwise");
            Assert.Contains(drawn.Pixels.Cast<SKColor>(), pixel => pixel.Alpha > 0);
        }
    }

    static bool IsInRoundClip(Enclosure? enclosure)
    {
        for (; enclosure is not null; enclosure = enclosure.Outer)
        {
            if (enclosure is Clip { IsEllipse: true })
                return true;
        }

        return false;
    }

    static SKBitmap Draw(SceneObject root)
    {
        const int Scale = 3;
        var bitmap = new SKBitmap((int)(root.Rect.Width * Scale), (int)(root.Rect.Height * Scale), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Scale);
        Renderer.DrawSubtree(canvas, root, childrenOnly: false, asShown: true);
        return bitmap;
    }
}
