namespace Kestro.Menu.World;

/// <summary>The look that the pages of the multiplayer and custom tabs share.</summary>
static class ModeCard
{
    const float PictureSize = 288;

    // Clear of the drawer's tabs down the menu's left edge.
    const float CardLeft = MenuDrawer.DockRight + Gap.Large;

    const float CardWidth = 720;

    /// <summary>From the card's left edge to the page's right margin.</summary>
    const float PageWidth = Surface.Width - CardLeft - Gap.Huge;

    const float LoneWordsWidth = 640;
    const float LoneHeight = 460;

    // Below the top bar's pieces at the right, so that a piece beside the card ends above the footer in the corner.
    const float BesideTop = 216;

    /// <summary>With <paramref name="beside"/>, the card stands at the left and that, at its own size, to its right.</summary>
    public static SceneObject Build(string picture, Wording title, Wording text, Button button, SceneObject? beside = null)
    {
        const float LoneStageWidth = PageWidth - LoneWordsWidth - 4 * Gap.Large;
        var clouds = Kit.CloudBank();
        // The bank is drawn for a narrower stage; a wider one gets it stretched across.
        if (beside is null && clouds.Owner.Size.X < LoneStageWidth)
            clouds.Sized(LoneStageWidth, clouds.Owner.Size.Y * LoneStageWidth / clouds.Owner.Size.X);
        var stage = new SceneObject("Stage", new Clip { Radius = Gap.Medium },
            Kit.Block(Palette.Sky).Cover(),
            Kit.Rays(3 * PictureSize).Tinted(Palette.Paper),
            clouds,
            Kit.Picture(picture, PictureSize).At(0, 0));
        if (beside != null)
        {
            var card = Kit.Panel(stage.Height(360).Wide(), Kit.Title(title), Kit.Body(text), Kit.Buttons(button));
            return Kit.Layer("ModeCard",
                new Image { Sprite = Art.Get("kit_page"), ReachesEdges = true }.Cover(),
                card.Spaced(Gap.Medium).Width(CardWidth).At(Place.Left, CardLeft, -Gap.Huge),
                beside.At(Place.TopLeft, CardLeft + CardWidth + Gap.Huge, BesideTop));
        }

        // A card alone takes the width that a card and its neighbour would, its picture at the left and its words beside it.
        var words = Kit.Column(Kit.Title(title), Kit.Body(text).Width(LoneWordsWidth), Kit.Buttons(button))
            .Spaced(Gap.Large).Aligned(Place.Center).Wide();
        var lone = Kit.Panel(Kit.Row(stage.Sized(LoneStageWidth, LoneHeight), words).Spaced(Gap.Large))
            .Width(PageWidth).Named("LoneCard");
        // Raised, so that it ends above the footer's banners in the corner below it.
        return Kit.Layer("ModeCard",
            new Image { Sprite = Art.Get("kit_page"), ReachesEdges = true }.Cover(),
            lone.At(Place.Left, CardLeft, Gap.Large));
    }
}
