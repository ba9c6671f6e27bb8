namespace Kestro;

partial class Kit
{
    public static Sprite ToSprite(this Glyph glyph) => Art.Get($"icon_{glyph.ToString().ToLowerInvariant()}");

    public static Image Icon(Glyph glyph, float size = 48) =>
        Picture(glyph.ToSprite(), size, size).ByGround(Palette.Ink, Palette.Paper);

    /// <summary>A sprite fitted into a box; a square one if no height is given.</summary>
    public static Image Picture(string spriteName, float width, float? height = null) =>
        Picture(Art.Get(spriteName), width, height);

    /// <summary>A box for a sprite that the screen sets later.</summary>
    public static Image Picture(float width, float? height = null) => Picture(Art.Get("kit_blank"), width, height);

    public static Image Picture(Sprite sprite, float width, float? height = null) =>
        new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false }.Sized(width, height ?? width);

    /// <summary>Turns while something is awaited.</summary>
    public static Image Spinner(float size = 72) =>
        Icon(Glyph.Spinner, size).ByGround(Palette.Teal, Palette.Gold).With(new Spin(360));

    /// <summary>Slowly turning rays to put behind a reward.</summary>
    public static Image Rays(float size = 560)
    {
        var rays = Picture("kit_rays", size).Tinted(Palette.Gold).With(new Spin(12)).At(Place.Center);
        // The rays fade out before the edge of their circle.
        rays.IsRound = true;
        return rays;
    }

    /// <summary>A currency's picture and an amount.</summary>
    public static PriceTag Price(string spriteName = "item_coin", long? amount = null)
    {
        var price = new PriceTag(Picture(spriteName, 48), Line(default, 32));
        Group("Price", new RowLayout { Spacing = Gap.Tiny, NeverShrinks = true }, price, price.Icon, price.Label);
        if (amount is { } known)
            price.Amount = known;
        return price;
    }

    /// <summary>A balance on a dark pill, with a button that leads to more if an action is given.</summary>
    public static SceneObject Counter(PriceTag balance, Action? onAdd = null) =>
        Row(CounterShape(), balance,
                onAdd is null ? null : IconButton(Glyph.Plus, onAdd, Tone.Green, size: 48))
            .Named("Counter").Padded(new Padding(Gap.Tiny, 0, onAdd is null ? Gap.Medium : Gap.Tiny, 0)).Height(64).OnDark();

    /// <summary>A bar that fills from 0 to 1, with room for a few words on it.</summary>
    public static Meter ProgressBar(float value = 0, Wording text = default, Color? color = null)
    {
        var fill = Block(color ?? Palette.Gold, Shape.Pill).Cover();
        var label = Line(text, TypeScale.Least).Tinted(Palette.Paper).Cover();
        (label.OutlineColor, label.OutlineWidth) = (Palette.Ink, 3);
        var track = new Shape { Fill = Palette.Ink, Radius = Shape.Pill };
        (track.OutlineColor, track.OutlineWidth) = (Palette.Paper.WithAlpha(0.2f), 2);
        var meter = new Meter(fill, label);
        meter.With(track, Layer("Track", fill).Cover(5), label).Sized(400, 40).Value = value;
        return meter;
    }

    /// <summary>A small round count, already pinned to the top right corner of whatever it is put on.</summary>
    public static CountBadge Badge(int count = 0, Tone? tone = null)
    {
        tone ??= Tone.Coral;
        var disc = new Shape { Fill = tone.Face, Radius = Shape.Pill, Shadow = Palette.LowShadow };
        (disc.OutlineColor, disc.OutlineWidth) = (Palette.Paper, 3);
        var badge = new CountBadge(Line(default, TypeScale.Least).Tinted(tone.Text));
        Group("Badge", new RowLayout { Padding = new(10, 0), MinSize = new(42) }, badge, disc, badge.Label);
        badge.Count = count;
        return badge.At(Place.TopRight, -12, -12);
    }

    /// <summary>An item's picture on a card, with its amount or name on the bottom edge; a count of thousands still sits on a 104 card, a longer text may overhang it.</summary>
    public static ItemTile Tile(Sprite? sprite = null, Wording text = default, float size = 160)
    {
        var label = Line(text, TypeScale.Caption).Tinted(Palette.Paper);
        var tag = Row(new Shape { Fill = Palette.Ink, Radius = Shape.Pill }, label).Padded(Gap.Tiny, 0).Height(36);
        var tile = new ItemTile(Picture(size * 0.66f).At(0, size * 0.04f), label, tag);
        var halo = new Shape { Fill = Palette.Sand, IsEllipse = true }.Sized(size * 0.76f).At(0, size * 0.04f);
        tile.With(CardShape(), halo, tile.Icon, Column(tag).Width(size + Gap.Large).At(Place.Bottom, 0, -Gap.Tiny)).Sized(size).OnDark(false);
        tile.Show(sprite, label.Text);
        return tile;
    }

    /// <summary>A round, rimmed holder for a character's picture or rig.</summary>
    public static RoundPortrait Portrait(Sprite? sprite = null, float size = 160, Color? backdrop = null)
    {
        var rim = MathF.Max(4, size * 0.045f);
        var picture = new Image { Sprite = sprite ?? Art.Get("kit_blank"), PreserveAspect = true }.Cover();
        var disc = new Shape { Color = backdrop ?? Palette.Sky, IsEllipse = true }.Named("Holder");
        disc.With(new Clip { IsEllipse = true }, picture).Cover(rim);
        var ring = new Shape { Color = Palette.Paper, IsEllipse = true, Shadow = Palette.LowShadow };
        return new RoundPortrait(picture, disc, ring).With(ring, disc).Sized(size);
    }

    /// <summary>The rim keeps it from sinking into a night sky.</summary>
    static Shape CounterShape() => new()
    {
        Fill = Palette.Ink.WithAlpha(0.86f),
        Radius = Shape.Pill,
        OutlineColor = Palette.Paper.WithAlpha(0.3f),
        OutlineWidth = 2,
    };

    /// <summary>Turns its picture for ever, for the eye alone: a window may show the turn at a lower rate while nothing else moves.</summary>
    sealed class Spin(float degreesPerSecond) : Component
    {
        protected override void OnCreated()
        {
            if (Owner.Get<Graphic>() is { } turning)
                turning.IsAmbient = true;
        }

        protected override void OnUpdate() => Owner.LocalRotation = (Owner.LocalRotation - degreesPerSecond * Time.RealDelta) % 360;
    }
}
