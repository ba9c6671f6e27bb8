namespace Kestro.Menu;

/// <summary>The look that the pages of the multiplayer and custom tabs share.</summary>
static class ModeCard
{
    const float PictureSize = 288;

    /// <summary>With <paramref name="beside"/>, the card stands at the left and that at the right.</summary>
    // Clear of the drawer's tabs down the menu's left edge.
    const float CardLeft = MenuDrawer.DockRight + Gap.Large;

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
                card.Spaced(Gap.Medium).Width(720).At(Place.Left, CardLeft, -Gap.Huge),
                beside.Sized(Surface.Width - CardLeft - 720 - 2 * Gap.Huge, 600).At(Place.Right, Gap.Huge, -Gap.Huge));
        return Kit.Layer("ModeCard",
            new Image { Sprite = Art.Get("kit_page") }.Cover(),
            card.Spaced(Gap.Medium).Width(800).At(0, -Gap.Huge));
    }
}
