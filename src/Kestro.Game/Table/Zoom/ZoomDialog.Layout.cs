namespace Kestro.Table.Zoom;

// The seat's own panel, grown to fill the screen: its name plate on top, a row for each meld, and the hand below.
partial class ZoomDialog
{
    /// <summary>As wide as the widest dialog, which leaves the table's own buttons at the top right clear of it.</summary>
    const float TrayWidth = (float)DialogSize.Huge;
    const float TrayRadius = 34;
    const float LeftMargin = 148;
    const float RightMargin = Gap.Medium;
    const float InfoScale = 1.2f;
    const float RowsHeight = 480;
    const float LargestCardScale = 0.8f;

    /// <summary>The seat's name plate, made deeper, is the tray's title band, with the close button at its end.</summary>
    const float BandHeight = 84;
    const float CloseSize = 72;
    const float CloseInset = Gap.Medium;
    const float TrayTopOverhang = 14;

    /// <summary>The seat's rectangle, in which the copied name plate finds its place: a little larger than the tray.</summary>
    static readonly Vector2 InfoOverhang = new(48, TrayTopOverhang);
    static readonly Vector2 InfoSize = new((TrayWidth + InfoOverhang.X) / InfoScale, 250);

    /// <summary>Where the name plate starts in the seat's rectangle.</summary>
    const float PlateTop = 12;

    /// <summary>Where the band ends on the tray, in the tray's own pixels.</summary>
    const float BandBottom = (PlateTop + BandHeight) * InfoScale - TrayTopOverhang;

    readonly SceneObject playerInfoHolder = new("PlayerInfo") { LocalScale = new Vector3(InfoScale, InfoScale, 1) };
    readonly Shape background = new() { Fill = Palette.Ink, Radius = TrayRadius, OutlineWidth = 4, Shadow = Palette.HighShadow };
    readonly SceneObject meldHolder = Kit.Column().Named("Melds").Spaced(Gap.Tiny);
    readonly Label hint = Kit.Strong(TranslationKeys.MainGame_Context.zoom_hint).Tinted(Palette.Paper);
    readonly PlayerHand playerHand = PlayerHand.Build(TrayWidth - LeftMargin - RightMargin);

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new ZoomDialog();
        var tray = Kit.Column(
            dialog.background,
            dialog.playerInfoHolder.Sized(InfoSize.X, InfoSize.Y).At(Place.TopLeft, -InfoOverhang.X, -InfoOverhang.Y),
            dialog.meldHolder,
            dialog.hint,
            dialog.playerHand,
            Kit.CloseButton(dialog.CloseDialog).At(Place.TopRight, CloseInset, (BandBottom - CloseSize) / 2));
        tray.Named("Frame").Padded(new Padding(LeftMargin, BandBottom + Gap.Medium, RightMargin, Gap.Medium));
        tray.Width(TrayWidth).OnDark();
        return Kit.Screen(dialog, new StackLayout(), tray);
    }
}
