/*
 * Builds a table of moving cards and times the engine's frames in an unpaced window against plain
 * canvas drawing of the same pictures at the same places. Measure runs the stages in order, with
 * GameLoop.Reset before each new setting: the comparison with the floor, the allocation of a
 * resting scene, then the drawer and table measurements. PlayFrame is the engine's side of each
 * sample, and the delegate from DrawBare is the floor's. Both sides take card positions from
 * PlaceOf and the same Swing, so changing the layout in only one of them would make the ratio
 * meaningless.
 */
using System.Diagnostics;
using Kestro.Desktop.Window;
using SkiaSharp;

namespace Kestro.Playtest.Benches;

/// <summary>What a frame costs in the real window, held against drawing the same pictures with no engine at all.</summary>
static partial class FrameBench
{
    const int CardCount = 60;
    /// <summary>
    /// With 60 cards this gives five full rows; PlaceOf spaces them 150 across and 190 down.
    /// </summary>
    const int CardsInRow = 12;
    const int Rounds = 12;
    const int FramesInRound = 25;
    const float SwingSeconds = 1;

    static readonly Vector2 Swing = new(40, 30);
    static readonly string[] Faces = ["red", "blue", "green", "yellow", "black"];
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    [Bench("frame")]
    internal static void Measure(Player player)
    {
        using var window = GameWindow.Open(paced: false);
        var background = Art.Get("place_airfield");
        // The five faces repeat, so card 5 is red again and the 60 cards use only five different
        // pictures.
        var cards = Enumerable.Range(0, CardCount).Select(i => Art.Get($"card_face_{Faces[i % Faces.Length]}")).ToArray();
        var table = Scenes.Active.Add(BuildTable(background, cards));
        // Skips the background, which BuildTable puts first among the children, so only the cards
        // swing.
        foreach (var card in table.Children.Skip(1))
            card.MoveLocalBy(Swing.WithZ() / Surface.PixelsPerUnit, SwingSeconds).SetLoops(Tween.Forever, LoopStyle.Yoyo);

        // One frame is played untimed, so that the scene's first frame does not fall into the
        // samples.
        PlayFrame(window);
        CompareWithFloor(window, DrawBare(window.Viewport.Scale, background, cards));

        GameLoop.Reset();
        // This table is built without the swings, so nothing here sets its cards moving while
        // allocation is counted.
        Scenes.Active.Add(BuildTable(background, cards));
        Scenes.Active.Add(BuildInterface(cards[0]));
        Figures.Print("idle_alloc_bytes_per_frame", IdleAllocation(window));

        GameLoop.Reset();
        var drawBare = DrawBare(window.Viewport.Scale, background, cards);
        MeasureDrawer(player, window, drawBare);
        MeasureTable(player, window, drawBare);
    }

    /// <summary>The two take turns, so that other work on the machine slows both alike.</summary>
    static void CompareWithFloor(GameWindow window, Action<SKCanvas> drawBare)
    {
        List<double> floorTimes = [];
        List<double> sceneTimes = [];
        for (var round = 0; round < Rounds; round++)
        {
            // TimeRound is lazy: its frames run while AddRange enumerates it, so a whole round of
            // the floor ends before the scene's begins. Twelve rounds of 25 give 300 samples a
            // side.
            floorTimes.AddRange(TimeRound(() => window.Present(drawBare)));
            sceneTimes.AddRange(TimeRound(() => PlayFrame(window)));
        }

        // Medians keep a few slow frames from moving the result; a ratio of 2 means the engine's
        // frame takes twice the floor's.
        var floor = Figures.Percentile(floorTimes, 50);
        var scene = Figures.Percentile(sceneTimes, 50);
        Figures.Print("frame_floor_ms", floor);
        Figures.Print("frame_scene_ms", scene);
        Figures.Print("frame_scene_to_floor", scene / floor);
    }

    static IEnumerable<double> TimeRound(Action frame)
    {
        for (var i = 0; i < FramesInRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            yield return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    static double IdleAllocation(GameWindow window)
    {
        const int Frames = 120;
        // The first 120 frames are not counted, so that what is allocated only once at the start
        // stays out of the average.
        for (var i = 0; i < Frames; i++)
            PlayFrame(window);

        // This counts the calling thread's allocations only; work done on other threads does not
        // show in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            PlayFrame(window);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }

    static void PlayFrame(GameWindow window)
    {
        window.FeedInput();
        GameLoop.Tick(Player.FrameTime);
        window.Present();
    }

    /// <summary>A card's middle in logical pixels from the middle of the screen.</summary>
    static Vector2 PlaceOf(int card) => new(card % CardsInRow * 150 - 845, 365 - card / CardsInRow * 190);

    static Action<SKCanvas> DrawBare(float scale, Sprite background, Sprite[] cards)
    {
        // The art's own pixels are only lent for a frame, and given back to the art's cache after it: the floor keeps copies.
        var backdrop = Own(background.Pixels(scale));
        var faces = Array.ConvertAll(cards, card => Own(card.Pixels(scale)));
        var frame = 0;
        return canvas =>
        {
            // The absolute sine takes the offset from zero to the full swing and back without
            // going negative, as the cards' yoyo does. The counter is captured, so it runs on
            // across rounds.
            var swing = Swing * MathF.Abs(MathF.Sin(frame++ * Player.FrameTime));
            canvas.DrawImage(backdrop, 0, 0, Smooth);
            for (var i = 0; i < faces.Length; i++)
            {
                // PlaceOf counts upwards from the middle of the screen while the canvas counts
                // downwards from its top left, hence the flipped Y. Half the difference in size
                // turns a middle into a corner, and scale comes last. Card 13, for one, has its
                // middle at (-695, 175) before the swing.
                var corner = ((PlaceOf(i) + swing) * new Vector2(1, -1) + (Surface.Size - cards[i].Size) / 2) * scale;
                canvas.DrawImage(faces[i], corner.X, corner.Y, Smooth);
            }
        };
    }

    /// <summary>A copy of the art's pixels that stays as it is for as long as the floor draws it.</summary>
    static SKImage Own(SKImage lent)
    {
        using var bitmap = new SKBitmap(lent.Info);
        if (!lent.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException("The floor's art cannot be read.");
        // The pixels are copied once more here because the bitmap is disposed on return.
        return SKImage.FromPixelCopy(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
    }

    static SceneObject BuildTable(Sprite background, Sprite[] cards) => new("Table",
    [
        new SceneObject("Background", new SpriteRenderer { Sprite = background }),
        .. cards.Select((face, i) => new SceneObject("Card",
            new SortingGroup { SortingOrder = i + 1 }, new SpriteRenderer { Sprite = face })
        {
            LocalPosition = PlaceOf(i).WithZ() / Surface.PixelsPerUnit,
        }),
    ]);

    static SceneObject BuildInterface(Sprite picture) => Canvas.CreateRoot(layer: SortingLayer.Dialog).With(
        new SceneObject("Panel",
            new Shape { Radius = 32, FillTo = Color.Grey, Shadow = new(Color.Black, 16), OutlineWidth = 3, Dash = 12 },
            new Clip { Radius = 32 },
            new SceneObject("Picture", new Image { Sprite = picture, Color = Color.Grey }).Stretch(40),
            new SceneObject("Text", new Label { Text = "Your <b>turn</b> <sprite name=item_coin>", OutlineWidth = 2 }).Stretch())
        {
            Size = new Vector2(400, 300),
        });
}
