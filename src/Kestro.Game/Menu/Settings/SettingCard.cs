namespace Kestro.Menu.Settings;

/// <summary>The card on which every setting stands: an icon, a name, a word of explanation and the control.</summary>
static class SettingCard
{
    public static SceneObject Build(Glyph icon, Wording title, Wording hint, IScenePart control) => Kit.ListRow(
        Kit.Icon(icon).Tinted(Palette.Teal),
        Kit.Column(Kit.Strong(title).Left(), Kit.Caption(hint).Left()).Spaced(0).Wide(),
        control).Spaced(Gap.Small).Sized(620, 128);
}
