using static Kestro.Content.TranslationKeys;

namespace Kestro.Ads.Plans.Screens;

// One tab of passes, the cards side by side; the welcome offer takes the first tab's place.
partial class AdPlanDialog
{
    const string PassesTab = "passes";

    [Template(AdPlanItemView.ASSET_BUNDLE, nameof(Dialogs.AdPlanDialog))]
    internal static SceneObject Build()
    {
        var dialog = new AdPlanDialog();
        var passes = new AdPlanTabView();
        dialog.tabViewMatchings.Add(new(PassesTab, passes));
        dialog.userBonusItemView = AdPlanItemView.Build();
        dialog.userBonusContent = Kit.Stack(
                // A gift, not a price list: the one card stands in turning rays that fill the page around it.
                Kit.Rays(AdPlanItemView.Height + 320).Tinted(Palette.Gold.WithAlpha(0.6f)),
                dialog.userBonusItemView,
                // Above the card, its tails over the card's top edge, so that the mascot shows whole.
                Kit.Ribbon(AdPlan_Context.welcome_ribbon, Tone.Gold).At(Place.Top, 0, -80))
            .Named("Welcome").At(0, Gap.Small);

        var body = new AdPlanView.TabBody { _canvas = new CanvasGroup() };
        var page = new SceneObject("Passes", body._canvas, body, passes, passes.containt.At(0, 0)).Cover();
        dialog.tabViews = new AdPlanView.TabView();
        var strip = Kit.Tabs(null);
        var header = new AdPlanView.TabHeader();
        header._toggle = strip.Add(Texts.Get(AdPlanItemView.LOCALIZE_GROUP, "tab_passes")).With(header);
        header._toggle.IsOn = true;
        dialog.tabViews.items.Add(new(header, body));

        var info = Kit.IconButton(Glyph.Info, dialog.OpenInfoDialog, size: 72).Named("Info");
        dialog._tabStrip = strip.Owner;
        dialog._pages = Kit.Stack(dialog.tabViews, page, dialog.userBonusContent).Named("Pages").Sized(PagesWidth, AdPlanItemView.Height + 24);
        var root = Kit.Dialog(dialog, AdPlan_Context.dialog_title, DialogSize.Huge, dialog.OnHide,
            Kit.Row(strip, Kit.Spacer(), info).Wide(),
            dialog._pages,
            Kit.Caption(AdPlan_Context.stand_in_note));
        dialog.btnClose = root.GetAllInChildren<Button>().First(button => button.Owner.Name == "Close");
        return root;
    }

    const float PagesWidth = 1520;
    SceneObject _tabStrip = null!;
    SceneObject _pages = null!;

    /// <summary>
    /// The plans side by side need the widest dialog; the welcome offer is one card, which stands in a large dialog
    /// (wide enough for its ribbon beside the information button) without the tab strip, so that it is not left alone on
    /// wide paper.
    /// </summary>
    void FitTo(bool welcomeAlone)
    {
        var frame = (float)(welcomeAlone ? DialogSize.Large : DialogSize.Huge);
        Owner.Find("Frame")?.Width(frame);
        _pages.Width(frame - ((float)DialogSize.Huge - PagesWidth));
        // A strip of one tab would read as a stray label over the passes: it shows only when there is a choice of tabs.
        _tabStrip.SetActive(!welcomeAlone && tabViews.items.Count > 1);
    }
}
