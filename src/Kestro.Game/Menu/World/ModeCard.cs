namespace Kestro.Menu;

/// <summary>The look that the pages of the multiplayer and custom tabs share.</summary>
static class ModeCard
{
    public static SceneObject Build(string picture, Wording title, Wording text, Button button) => Kit.Layer("ModeCard",
        new Image { Sprite = Art.Get("kit_page") }.Cover(),
        Kit.Panel(Kit.Picture(picture, 240), Kit.Title(title), Kit.Body(text), Kit.Buttons(button))
            .Spaced(Gap.Medium).Padded(Gap.Huge).Width(720).At(0, -Gap.Medium));
}
