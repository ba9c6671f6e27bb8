using Tamberlo.Widget;

namespace Kestro;

partial class Kit
{
    /// <summary>A text button that a double tap cannot press twice.</summary>
    public static SlowButton Throttled(Tone tone, Wording text, Action? onClick = null, Glyph? icon = null)
    {
        var button = Chunky(new SlowButton(), tone, icon is { } glyph ? Icon(glyph, 36) : null, Capitals(text, TypeScale.Body));
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A box without a background that types its text in pages. A tap anywhere on it hurries it or turns the page.</summary>
    public static NarrativeRichTextArea Narrative(float width, float height, Wording text = default) =>
        Narrative(new NarrativeRichTextArea(), new RichTextWriter(), text).Sized(width, height);

    public static T Narrative<T>(T area, Writer writer, Wording text) where T : WNarrativeTextArea
    {
        const float ButtonSize = 64;
        var label = Body(text).Left().Cover(new Padding(0, 0, ButtonSize + Gap.Small, 0));
        label.VerticalAlign = VerticalAlign.Top;
        label.ShrinkToFit = label.Ellipsis = false;
        area.m_Text = writer.m_TextUI = label;
        area.m_NextPageButton = IconButton(Glyph.Right, area.ShowNextPage, Tone.Gold, ButtonSize).Named("NextPage");

        var tap = new PointerTrigger();
        tap.Clicked += _ => area.ShowNextPage();
        return area.With(writer, HitArea(), tap, label, area.m_NextPageButton.At(Place.BottomRight).Hidden());
    }

    /// <summary>A bar that eases to its progress and shows the percentage; it belongs inside a window.</summary>
    public static WProgressBar EasingBar(float width = 640)
    {
        const float Height = 40;
        var bar = new WProgressBar
        {
            m_ImageBackground = SkinPlate(WidgetSkin.Paper.progressBarSkin.progressBarBackground, Palette.Sand),
            m_ImageFill = new Image { Color = Palette.Gold }.Cover(),
            m_TextLabel = Line(default, TypeScale.Least).Tinted(Palette.Ink).Cover(),
            m_EnableText = true,
        };
        var track = Layer("Track", new Clip { Radius = Height / 2 - 4 }, bar.m_ImageFill).Cover(4);
        bar.With(bar.m_ImageBackground, track, bar.m_TextLabel);
        bar.Initialize();
        return bar.Sized(width, Height);
    }

    /// <summary>Tabs over their pages, each body already on its page. Once it shows, call Init and SelectedTab.</summary>
    public static T TabView<T>(T view, params ReadOnlySpan<(Wording Name, TabHeader Header, TabBody Body)> tabs) where T : TabViewBase
    {
        var strip = Tabs(null);
        var pages = Stack().Named("Pages").Wide().Tall();
        foreach (var (name, header, body) in tabs)
        {
            header.toggle = strip.Add(name).With(header);
            header.tabNamesText = header.toggle.GetLabel();
            body.Owner.GetOrAdd<CanvasGroup>();
            pages.With(body);
            view.TabViewList.Add(new(header, body));
        }
        Column(view, strip, pages).Spaced(Gap.Medium);
        return view;
    }

    static Image SkinPlate(Sprite? sprite, Color color) => new() { Sprite = sprite, Color = color, Mode = ImageMode.Sliced };
}
