/*
 * Shows six rule pages behind a tab strip: five drawn by RuleLessons and a last one with text and
 * a picture. Build creates pages, tabs and the next button before OnShow can use them. OnShow
 * fills the last page, from the theme model if one is passed and with the general rules otherwise,
 * then shows the page of the current tab. From there the strip's callback and the next button move
 * between pages.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

/// <summary>Teaches the game in illustrated pages. Shown with a theme, it also has that table's own rules.</summary>
public sealed class GameRulesDialog : BaseDialog
{
    public const string TRANSLATION_GROUP = "GameTheme";
    public const string DEFAULT_GAME_RULE = "game_rule_default";

    const float PageHeight = 584;
    const float PictureSize = 320;
    const float TextSize = 28;
    const float TextDelay = 0.35f;
    const float TextFade = 0.3f;

    [Inject] AssetManager _assetManager = null!;

    readonly Label gameRuleText = Kit.Body().Left();
    readonly CanvasGroup canvasGroupText = new() { Alpha = 0 };
    readonly SceneObject featuredImage = new SceneObject("Featured").Sized(PictureSize).Hidden();

    SceneObject[] _pages = [];
    TabStrip _tabs = null!;
    Button _next = null!;

    /// <summary>
    /// With the six pages that Build lists this is 5, the page whose content depends on the theme.
    /// </summary>
    int LastPage => _pages.Length - 1;

    public override void OnShow(object?[] args)
    {
        if (args.FirstOrDefault() is GameThemeModel model)
            Setup(model);
        else
            ShowGeneralRules();
        // Called directly because the general rules leave the tab index untouched, and the pages
        // and button still have to match it.
        ShowPage(_tabs.Index);
    }

    public void Setup(GameThemeModel model)
    {
        // A theme without a key of its own falls back to the default text.
        var key = string.IsNullOrEmpty(model.gameRuleLocalizeKey) ? DEFAULT_GAME_RULE : model.gameRuleLocalizeKey;
        StartRoutine(ShowText(key));
        // The picture hangs under featuredImage, which stays hidden when the theme yields no
        // prefab.
        featuredImage.SetActive(model.GetSpriteGameThemeRenderPrefab(_assetManager)?.Instantiate(featuredImage) != null);
        // With the default text there is nothing particular to this table, so the last tab keeps
        // its name and the dialog its current page.
        if (key == DEFAULT_GAME_RULE)
            return;

        // Whoever has come this far knows the game, and wants to know what is different here.
        _tabs.Tabs[LastPage].SetText(Rules.tab_this_table);
        _tabs.Index = LastPage;
    }

    public void OnClickCloseButton()
    {
        gameRuleText.Text = "";
        Hide();
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new GameRulesDialog();
        dialog.gameRuleText.FontSize = TextSize;
        var text = Kit.Well(Kit.ScrollList(dialog.gameRuleText.With(dialog.canvasGroupText))).Padded(Gap.Small, Gap.Tiny).Wide().Tall();
        // The order must match the tab names below: page and tab are paired by index alone.
        dialog._pages =
        [
            RuleLessons.Goal(), RuleLessons.Turn(), RuleLessons.Melds(), RuleLessons.SpecialCards(), RuleLessons.Scoring(),
            Kit.Row(dialog.featuredImage, text).Spaced(Gap.Large),
        ];
        dialog._tabs = Kit.Tabs(dialog.ShowPage,
            Rules.tab_goal, Rules.tab_turn, Rules.tab_melds, Rules.tab_special, Rules.tab_scoring, Rules.tab_in_short);
        dialog._next = Kit.Primary(Rules.next, dialog.TurnPage);
        return Kit.Dialog(dialog, Dialog_Context.title_how_to_play, DialogSize.Huge, dialog.OnClickCloseButton,
            dialog._tabs,
            Kit.Stack([.. dialog._pages]).Named("Pages").Height(PageHeight).Wide(),
            dialog._next);
    }

    void ShowGeneralRules()
    {
        StartRoutine(ShowText(DEFAULT_GAME_RULE));
        featuredImage.With(Kit.Portrait(Art.Get("character_ines"), PictureSize).At(0, 0)).SetActive(true);
    }

    void ShowPage(int index)
    {
        foreach (var (number, page) in _pages.Index())
            page.SetActive(number == index);
        // The last page's label says done because TurnPage closes the dialog there.
        _next.SetText(index == LastPage ? Rules.done : Rules.next);
    }

    /// <summary>
    /// Moves only the index; the page follows through ShowPage, which the strip was given in Build.
    /// </summary>
    void TurnPage()
    {
        if (_tabs.Index == LastPage)
            OnClickCloseButton();
        else
            _tabs.Index++;
    }

    /// <summary>
    /// The text is set while fully transparent and gets a frame before it appears. The fade starts
    /// about 0.35 s after showing and ends 0.3 s later.
    /// </summary>
    IEnumerator ShowText(string key)
    {
        canvasGroupText.Alpha = 0;
        yield return Wait.Seconds(TextDelay);
        gameRuleText.Text = Texts.Get(TRANSLATION_GROUP, key);
        yield return Wait.EndOfFrame;
        canvasGroupText.FadeTo(1, TextFade);
    }
}
