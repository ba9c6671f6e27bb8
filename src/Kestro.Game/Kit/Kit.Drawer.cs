namespace Kestro;

partial class Kit
{
    public const float DockTabWidth = 184;
    const float DockTabHeight = 120;

    /// <summary>A square tab with an icon over its name, for the menu's side drawer. It glows in gold while it is chosen.</summary>
    public static Toggle DockTab(Glyph icon, Wording text, ToggleGroup? group)
    {
        var plate = new Shape { Radius = CardRadius, Shadow = Palette.LowShadow };
        var ring = new Shape { Radius = CardRadius, OutlineColor = Palette.Gold, OutlineWidth = 5, Fill = Color.Clear };
        var picture = Icon(icon, 52).Named("Icon");
        var label = Capitals(text, TypeScale.Least).Named("Name");
        var face = Column(Spacer(), picture, label, Spacer()).Spaced(Gap.Tiny).Named("Face").Cover();
        return Toggling(Stack(plate, ring.Cover(), face).Sized(DockTabWidth, DockTabHeight), false, null, look =>
        {
            plate.Fill = Color.Lerp(Palette.Ink.WithAlpha(0.82f), Palette.Paper, look.On);
            ring.Alpha = MathF.Max(look.On, 0.5f * look.Hover);
            var ink = Color.Lerp(Palette.Paper, Palette.Ink, look.On);
            picture.Tinted(ink);
            label.Tinted(ink);
        }).In(group);
    }
}
