namespace Kestro;

// The seat's own panel, grown to fill the screen: its name plate on top, a row for each meld, and the hand below.
partial class ZoomDialog
{
    const float TrayWidth = 1720;
    const float TrayRadius = 34;
    const float InfoScale = 1.2f;
    const float RowsHeight = 540;
    const float LargestCardScale = 0.8f;

    /// <summary>The seat's rectangle, in which the copied name plate finds its place: a little larger than the tray.</summary>
    static readonly Vector2 InfoOverhang = new(48, 14);
    static readonly Vector2 InfoSize = new((TrayWidth + InfoOverhang.X) / InfoScale, 250);

    readonly SceneObject playerInfoHolder = new("PlayerInfo") { LocalScale = new Vector3(InfoScale, InfoScale, 1) };
    readonly Shape background = new() { Fill = Palette.Ink, Radius = TrayRadius, OutlineWidth = 4, Shadow = Palette.HighShadow };
    readonly SceneObject meldHolder = Kit.Column().Named("Melds").Spaced(Gap.Small);
    readonly Label hint = Kit.Caption(TranslationKeys.MainGame_Context.zoom_hint);
    readonly PlayerHand playerHand = PlayerHand.Build(TrayWidth - 2 * Gap.Huge);

    [Template("ingame_asset")]
    static SceneObject Build()
    {
        var dialog = new ZoomDialog();
        var tray = Kit.Column(
            dialog.background,
            dialog.playerInfoHolder.Sized(InfoSize.X, InfoSize.Y).At(Place.TopLeft, -InfoOverhang.X, -InfoOverhang.Y),
            dialog.meldHolder,
            dialog.hint,
            Kit.CloseButton(dialog.CloseDialog).At(Place.TopRight, -Gap.Huge - Gap.Tiny, -Gap.Huge));
        tray.Named("Tray").Padded(new Padding(152, 96, Gap.Large, Gap.Large)).Width(TrayWidth).OnDark();
        var frame = Kit.Column(tray, dialog.playerHand).Named("Frame").Spaced(Gap.Medium).Padded(new Padding(0, Gap.Large, 0, 0));
        return Kit.Screen(dialog, new StackLayout(), frame);
    }
}
