/*
 * Colours the listed graphics, labels, outlines and card placeholders from one entry of the
 * current theme. Enabling and starting both run ChangeTheme, which parses the entry's text and
 * passes the result to Tint and Outline. Disabling can turn the fills white again, and the next
 * enabling reapplies the theme.
 */
using Tamberlo.GameKit.Match;

namespace Kestro.Table.Scene;

/// <summary>Tints a group of the table's parts with one of the current theme's colours.</summary>
public class GameThemeColour(ThemeColour colour) : InjectableMono
{
    static readonly Color DefaultOutline = Color.FromBytes(0, 0, 0, 128);

    public List<Graphic> _images = [];
    public List<Label> _txts = [];
    public List<Label> _outlineTxts = [];
    public List<EmptyCardView> _view = [];

    /// <summary>Turns the parts white when the group is switched off.</summary>
    public bool _shouldReturnToOriginColor;

    [Inject] MatchManager? _matchManager = null;

    /// <summary>The colour last applied.</summary>
    public Color themeColor { get; private set; }

    public void ChangeTheme(GameThemeModel? gameTheme)
    {
        if (gameTheme?.colours is not { } colours)
            return;
        // A theme without this entry resets only the outlines, so the fills and themeColor keep
        // their last value; text that does not parse changes nothing.
        if (!colours.TryGetValue(colour, out var text))
        {
            Outline(DefaultOutline);
        }
        else if (Color.TryParse(text, out var parsed))
        {
            themeColor = parsed;
            Tint(parsed);
            Outline(parsed);
        }
    }

    protected override void OnEnabled() => ChangeTheme(_matchManager?.GetThemeModel());

    protected override void OnStarted() => OnEnabled();

    protected override void OnDisabled()
    {
        // Outlines and themeColor stay as they were.
        if (_shouldReturnToOriginColor)
            Tint(Color.White);
    }

    void Tint(Color color)
    {
        // A label is a graphic too, so one pass colours both lists.
        foreach (var graphic in _images.Concat(_txts).Where(graphic => graphic.Exists()))
            graphic.Color = color;
        foreach (var placeholder in _view.Where(placeholder => placeholder.Exists()))
            placeholder.UpdateView(color);
    }

    void Outline(Color color)
    {
        foreach (var label in _outlineTxts.Where(label => label.Exists()))
            label.OutlineColor = color;
    }
}
