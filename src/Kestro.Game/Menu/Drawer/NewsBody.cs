using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Drawer;

/// <summary>The drawer's news. Its badge shows until the player has read the current text once.</summary>
public sealed class NewsBody : TabBody
{
    public const string CONTENT_SAVE_KEY = "NewContentSaveKey";

    [Inject] BadgeManager _badgeManager = null!;

    public Label content = null!;

    /// <summary>The header, and its object that holds the badge.</summary>
    public SceneObject parent = null!;
    public SceneObject badgeHolder = null!;

    public static NewsBody Build()
    {
        var body = new NewsBody { content = Kit.Body(MainMenu_Context.news_text).Left() };
        content(body);
        return body;

        static void content(NewsBody body) => Kit.Column(body,
            Kit.Card(
                Kit.Row(Kit.Icon(Glyph.Bell, 64).Tinted(Palette.Coral), Kit.Heading(MainMenu_Context.news_title).Left().Wide()),
                body.content.Wide()).Wide(),
            Kit.Spacer(), Kit.Postcard()).Spaced(Gap.Medium);
    }

    /// <summary>The same text gives the same number in every run; 0 means none was read.</summary>
    public static int HashOf(string text)
    {
        var hash = 2166136261u;
        foreach (var letter in text)
            hash = (hash ^ letter) * 16777619u;
        return hash == 0 ? 1 : (int)hash;
    }

    public override void Show()
    {
        Prefs.SetInt(CONTENT_SAVE_KEY, HashOf(content.Text));
        Prefs.Save();
        _badgeManager.Hide(parent.Name, badgeHolder.Name);
    }

    public override void Hide() => _badgeManager.Hide(parent.Name, badgeHolder.Name);

    protected override void OnStarted()
    {
        var read = Prefs.GetInt(CONTENT_SAVE_KEY);
        if (read == 0 || read != HashOf(content.Text))
            _badgeManager.Show(parent.Name, badgeHolder.Name, playAnimation: true);
    }
}
