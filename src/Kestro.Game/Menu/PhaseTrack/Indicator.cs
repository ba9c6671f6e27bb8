namespace Kestro.Menu.PhaseTrack;

/// <summary>Where one seat stands on the phase row. Seat 0 is the player's.</summary>
public class IndicatorData
{
    public int id;
    public string avatarId = "";
    public int phaseIndex;

    /// <summary>The avatar moves on at the next slide.</summary>
    public bool phaseCompleted;
}

/// <summary>A seat's avatar on a pin over the phase row.</summary>
public sealed class Indicator(RoundPortrait _avatar, Image _point) : Component
{
    public const float Height = Size + Gap.Small;

    const float Size = 88;

    public IndicatorData Data { get; set; } = new();

    public static Indicator Build()
    {
        var point = Kit.Picture("kit_bubble_tail", 40).At(0, -Size / 2 + Gap.Tiny);
        var avatar = Kit.Portrait(size: Size).At(Place.Top);
        return new Indicator(avatar, point).With(point, avatar).Sized(Size, Height).At(0, 0);
    }

    public void Setup(Sprite? sprite)
    {
        var color = Data.id == 0 ? Palette.Gold : Palette.Slate;
        _avatar.Picture.Sprite = sprite ?? Art.Get("kit_blank");
        _avatar.Rim.Color = _point.Color = color;
    }
}
