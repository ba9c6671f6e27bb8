namespace Kestro;

// The seat's own panel, grown to fill the screen: its name plate on top, a row for each meld, and the hand below.
partial class ZoomDialog
{
    const float TrayWidth = 1720;
    const float TrayRadius = 34;
    const float LeftMargin = 152;
    const float InfoScale = 1.2f;
    const float RowsHeight = 480;
    const float LargestCardScale = 0.8f;

    /// <summary>The seat's rectangle, in which the copied name plate finds its place: a little larger than the tray.</summary>
    static readonly Vector2 InfoOverhang = new(48, 14);
    static readonly Vector2 InfoSize = new((TrayWidth + InfoOverhang.X) / InfoScale, 250);

    readonly SceneObject playerInfoHolder = new("PlayerInfo") { LocalScale = new Vector3(InfoScale, InfoScale, 1) };
    readonly Shape background = new() { Fill = Palette.Ink, Radius = TrayRadius, OutlineWidth = 4, Shadow = Palette.HighShadow };
    readonly SceneObject meldHolder = Kit.Column().Named("Melds").Spaced(Gap.Tiny);
    readonly Label hint = Kit.Caption(TranslationKeys.MainGame_Context.zoom_hint);
    readonly PlayerHand playerHand = PlayerHand.Build(TrayWidth - LeftMargin - Gap.Large);

    [Template("ingame_asset")]
    static SceneObject Build()
    {
        var dialog = new ZoomDialog();
        var tray = Kit.Column(
            dialog.background,
            dialog.playerInfoHolder.Sized(InfoSize.X, InfoSize.Y).At(Place.TopLeft, -InfoOverhang.X, -InfoOverhang.Y),
            dialog.meldHolder,
            dialog.hint,
            dialog.playerHand,
            Kit.CloseButton(dialog.CloseDialog).At(Place.TopRight, -Gap.Huge - Gap.Medium, -Gap.Huge));
        tray.Named("Frame").Padded(new Padding(LeftMargin, 88, Gap.Large, Gap.Medium)).Width(TrayWidth).OnDark();
        return Kit.Screen(dialog, new StackLayout(), tray);
    }
}
