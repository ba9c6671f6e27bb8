using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

/// <summary>The rules of a game mode, a sentence a line. Shown with the mode's catalogue item and a second argument.</summary>
public sealed class GameRulesView : BaseDialog
{
    const string TextGroup = "GameMode_Context";
    const float LineHeight = 80;
    const int LinesInView = 4;
    const int ShortestSentence = 3;

    readonly Label _name = new();
    readonly Label _shortRules = Kit.Strong();
    readonly ScrollView _lines = Kit.ScrollList().Spaced(Gap.Tiny).Height(ListHeight(LinesInView));

    public static SceneObject Build()
    {
        var view = new GameRulesView();
        return Kit.Dialog(view, view._name, view.Dismiss, view._shortRules, view._lines, Kit.Primary(Rules.done, view.Dismiss));
    }

    public override void OnShow(object?[] args)
    {
        if (args is [GameItem item, not null, ..] && item.meta.additionInfo.TryGetValue("ruleDescription", out var rulesKey))
            SetInfo(TextOf(item.meta.name), TextOf(item.meta.description), TextOf(rulesKey));
    }

    public override void OnHide(object?[] args) => Owner.Get<StateGraph>()?.Send("DISMISS_LAYER");

    public void Dismiss() => Hide();

    public void SetInfo(string name, string shortRules, string rules)
    {
        _name.Text = name;
        _shortRules.Text = shortRules;
        var sentences = rules.ReplaceLineEndings("").Split('.').Where(piece => piece.Length >= ShortestSentence).ToList();
        foreach (var sentence in sentences)
            _lines.Content.With(Line(sentence.Trim()));
        // Fewer lines than the view holds leave no paper above the button; more scroll.
        _lines.Owner.Height(ListHeight(Math.Clamp(sentences.Count, 1, LinesInView)));
    }

    /// <summary>The lines, the gaps between them and the list's padding above and below.</summary>
    static float ListHeight(int lines) => lines * LineHeight + (lines - 1) * Gap.Tiny + 2 * Gap.Small;

    static string TextOf(string? key) => Texts.Get(TextGroup, key);

    static SceneObject Line(string sentence) =>
        Kit.ListRow(Kit.Icon(Glyph.Star, 32).Tinted(Palette.Gold), Kit.Body(sentence).Left().Wide()).Height(LineHeight);
}
