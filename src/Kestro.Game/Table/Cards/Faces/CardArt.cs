using SkiaSharp;

namespace Kestro.Table.Cards.Faces;

/// <summary>Letters the blank card faces, so that a whole card is one cached picture.</summary>
public static class CardArt
{
    public const string Bundle = "builtin_cards";
    public const float Width = 200;
    public const float Height = 280;
    public const float CornerRadius = 18;

    /// <summary>How far the shadow and the glow reach beyond the card.</summary>
    public const float Halo = 24;

    /// <summary>The strip at the left that must show for a card to be read.</summary>
    public const float IndexWidth = 84;

    /// <summary>The strip that is enough for a number of one digit.</summary>
    public const float DigitWidth = 68;

    /// <summary>Where a face prints its number, in the card's pixels right and down from its top left corner.</summary>
    public static Rect IndexPatch => new(8, 10, IndexWidth, 72);

    const int HighestNumber = 12;
    const float IndexSize = 84;
    const float IndexLeft = 13;
    const float IndexBaseline = 78;

    /// <summary>High enough to stay in view in the hand, whose foot is off the screen.</summary>
    const float FootBaseline = 248;

    static readonly SKRect FaceBox = new(0, 0, Width, Height);

    /// <summary>By colour and number. Asked for every covered card whenever a row moves, so it is a plain table.</summary>
    static readonly Sprite?[,] Indexes = new Sprite?[(int)CardColor.CARD_COLOR_COUNT, HighestNumber + 1];

    public static Vector2 Size => new(Width, Height);

    public static Sprite Shadow => field ??= Blurred("card_shadow", Color.Hex(0x06121F).WithAlpha(0.42f), blur: 6, spread: 0);

    public static Sprite Glow => field ??= Blurred("card_glow", Palette.Gold, blur: 6, spread: 8);

    public static Color InkOf(CardColor color) => color switch
    {
        CardColor.RED => Palette.Red,
        CardColor.BLUE => Palette.Blue,
        CardColor.GREEN => Palette.Green,
        CardColor.YELLOW => Color.Hex(0xC77A00),
        _ => Palette.Night,
    };

    internal static IEnumerable<Sprite> Faces()
    {
        for (var color = CardColor.BLACK; color < CardColor.CARD_COLOR_COUNT; color++)
        {
            for (var number = 1; number <= HighestNumber; number++)
                yield return NumberFace(new Card(number, color, 0));
        }
        yield return SpecialFace(CardSpriteHelper.WILD_CARD, "card_wild", TranslationKeys.Profile_Context.wild, Palette.Gold);
        yield return SpecialFace(CardSpriteHelper.SKIP_CARD, "card_skip", TranslationKeys.Profile_Context.skip, Palette.Paper);
    }

    /// <summary>A card's number alone, as it stands in the corner of its face.</summary>
    internal static Sprite IndexOf(Card card)
    {
        var isListed = (uint)card.Color < (uint)CardColor.CARD_COLOR_COUNT && (uint)card.Number <= HighestNumber;
        if (!isListed)
            return DrawIndex(card);
        ref var index = ref Indexes[(int)card.Color, card.Number];
        return index ??= DrawIndex(card);
    }

    static Sprite DrawIndex(Card card)
    {
        var (digits, ink) = ($"{card.Number}", InkOf(card.Color));
        return Sprite.FromDrawing(
            $"index_{digits}_{card.Color}", new Vector2(IndexWidth), canvas => WriteIndex(canvas, digits, ink));
    }

    static Sprite NumberFace(Card card) => Sprite.FromDrawing(CardSpriteHelper.GetCardName(card), Size, canvas =>
    {
        Art.Get($"card_face_{card.Color.ToString().ToLowerInvariant()}").Draw(canvas, FaceBox);
        WriteIndex(canvas, $"{card.Number}", InkOf(card.Color));
        Write(canvas, $"{card.Number}", new SKPoint(182, FootBaseline + 4), 34, Palette.Paper, SKTextAlign.Right);
    });

    static Sprite SpecialFace(string name, string art, int wordId, Color ink) => Sprite.FromDrawing(name, Size, canvas =>
    {
        var word = Texts.Get(wordId).ToUpperInvariant();
        Art.Get(art).Draw(canvas, FaceBox);
        Write(canvas, word[..1], new SKPoint(IndexLeft + 3, IndexBaseline - 8), 62, ink, SKTextAlign.Left);
        Write(canvas, string.Join('\u2009', word.ToCharArray()), new SKPoint(IndexLeft + 7, FootBaseline - 4), 28, ink, SKTextAlign.Left);
    });

    /// <summary>Two digits are narrowed and set close, so that they fit the strip that an overlapped card shows.</summary>
    static void WriteIndex(SKCanvas canvas, string digits, Color ink)
    {
        const float Narrowing = 0.78f;
        const float Tightening = 3;

        using var font = Typeface.Of(FontWeight.Bold).CreateFont(IndexSize);
        using var paint = new SKPaint { Color = ink.ToSkia(), IsAntialias = true };
        font.ScaleX = digits.Length > 1 ? Narrowing : 1;
        var x = digits.Length > 1 ? IndexLeft - Tightening : IndexLeft;
        foreach (var digit in digits)
        {
            canvas.DrawText($"{digit}", x, IndexBaseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText($"{digit}") - Tightening;
        }
    }

    static void Write(SKCanvas canvas, string text, SKPoint at, float size, Color ink, SKTextAlign align)
    {
        using var font = Typeface.Of(FontWeight.Bold).CreateFont(size);
        using var paint = new SKPaint { Color = ink.ToSkia(), IsAntialias = true };
        canvas.DrawText(text, at, align, font, paint);
    }

    static Sprite Blurred(string name, Color color, float blur, float spread) =>
        Sprite.FromDrawing(name, Size + new Vector2(2 * Halo), canvas =>
        {
            using var softness = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            using var paint = new SKPaint { Color = color.ToSkia(), IsAntialias = true, MaskFilter = softness };
            var outline = SKRect.Inflate(SKRect.Create(Halo, Halo, Width, Height), spread, spread);
            canvas.DrawRoundRect(outline, CornerRadius + spread, CornerRadius + spread, paint);
        });

    /// <summary>
    /// A picture that covers its card and lets the pointer through. A card goes on past the stage's edge in a window taller
    /// than the stage, as the hand does, which would be cut there.
    /// </summary>
    internal static Image Layer(string name, Sprite? sprite = null, float margin = 0, float y = 0)
    {
        var image = new Image { Sprite = sprite, RaycastTarget = false, GoesOnPastStage = true };
        _ = new SceneObject(name, image) { SizeDelta = Size + new Vector2(2 * margin), AnchoredPosition = new Vector2(0, y) };
        return image;
    }
}
