namespace Kestro.Menu;

/// <summary>The look that the pages of the multiplayer and custom tabs share.</summary>
static class ModeCard
{
    const float PictureSize = 288;

    // Clear of the drawer's tabs down the menu's left edge.
    const float CardLeft = MenuDrawer.DockRight + Gap.Large;
    const float CardWidth = 720;

    // Below the top bar's pieces at the right, so that a piece beside the card ends above the footer in the corner.
    const float BesideTop = 216;

    /// <summary>With <paramref name="beside"/>, the card stands at the left and that, at its own size, to its right.</summary>
    public static SceneObject Build(string picture, Wording title, Wording text, Button button, SceneObject? beside = null)
    {
        var stage = new SceneObject("Stage", new Clip { Radius = Gap.Medium },
            Kit.Block(Palette.Sky).Cover(),
            Kit.Rays(3 * PictureSize).Tinted(Palette.Paper),
            Kit.CloudBank(),
            Kit.Picture(picture, PictureSize).At(0, 0));
        var card = Kit.Panel(stage.Height(360).Wide(), Kit.Title(title), Kit.Body(text), Kit.Buttons(button));
        if (beside != null)
            return Kit.Layer("ModeCard",
                new Image { Sprite = Art.Get("kit_page") }.Cover(),
                card.Spaced(Gap.Medium).Width(CardWidth).At(Place.Left, CardLeft, -Gap.Huge),
                beside.At(Place.TopLeft, CardLeft + CardWidth + Gap.Huge, BesideTop));
        return Kit.Layer("ModeCard",
            new Image { Sprite = Art.Get("kit_page") }.Cover(),
            card.Spaced(Gap.Medium).Width(800).At(0, -Gap.Huge));
    }
}
