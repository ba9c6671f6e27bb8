/*
 * Shows the configured ad plans as cards, or the welcome offer by itself. Build makes the scene
 * and fills tabViewMatchings and tabViews; OnShow then reads AdPlanConfig, groups its plans by tab
 * id and gives each group to the card list registered under the same name. When a card reports
 * success, OnActivePlanSuccess hides the dialog.
 */
namespace Kestro.Ads.Plans.Screens;

/// <summary>The plans on offer, a tab a group. Opened with true, it offers the welcome plan alone, with no way to close.</summary>
public sealed partial class AdPlanDialog : BaseDialog
{
    /// <summary>What a welcome offer gives when the configuration names none.</summary>
    static AdPlanModel BuiltInBonus() => new()
    {
        id = AdPlanManager.NewUserBonusId,
        rewardBundle = "disable_ads_durable_unlock",
        plan = AdPlan.Durable,
        cost = AdPlanCost.Free,
        metadata = new() { ["duration"] = "3600" },
    };

    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEventManager = null!;
    [Inject] AdPlanManager _plans = null!;

    readonly List<AdPlanTabViewMatching> tabViewMatchings = [];
    readonly Dictionary<string, List<AdPlanModel>> tabPlanDict = [];
    AdPlanView.TabView tabViews = null!;
    SceneObject userBonusContent = null!;
    AdPlanItemView userBonusItemView = null!;
    Button btnClose = null!;
    AdPlanConfig? adPlanConfig;

    public override void OnShow(object?[] args)
    {
        adPlanConfig = _gameData.GetGlobalData<AdPlanConfig>();
        // If two tabs share an id, the second TryAdd changes nothing, and no plan is lost:
        // GetAdPlanModelsFromTab already joins the items of all tabs with that id. Without a
        // configuration no tab is filled.
        foreach (var tab in adPlanConfig?.tabs ?? [])
            tabPlanDict.TryAdd(tab.id, adPlanConfig!.GetAdPlanModelsFromTab(tab.id));
        foreach (var matching in tabViewMatchings.Where(matching => tabPlanDict.ContainsKey(matching.tabName)))
        {
            // Set before Init, which copies the callback into each card as it makes it; a later
            // assignment would not reach those cards.
            matching.tabView.onActivePlanSuccess = OnActivePlanSuccess;
            matching.tabView.Init(tabPlanDict[matching.tabName]);
        }
        userBonusContent.SetActive(false);
        // A welcome hour already taken, here or on another computer of the account, leaves the passes on offer.
        var welcome = args is [true, ..] && _plans.OffersNewUserBonus;
        FitTo(welcome);
        if (welcome)
            ShowNewUserBonus();
    }

    public override void OnBackKeyPressed()
    {
        _gameEventManager.Track(GameEvent.Ads.Ad_Explainer_Close);
        base.OnBackKeyPressed();
    }

    public void OnHide()
    {
        _gameEventManager.Track(GameEvent.Ads.Ad_Explainer_Close);
        Hide();
    }

    public void OpenInfoDialog() => _moduleManager.Show(Dialogs.AdPlanInfoDialog);

    public void OnActivePlanSuccess() => Hide();

    void ShowNewUserBonus()
    {
        userBonusContent.SetActive(true);
        btnClose.Owner.SetActive(false);
        foreach (var item in tabViews.items)
            item.body.DisableSelectItems = true;
        if (tabViewMatchings.Count > 0)
            tabViewMatchings[0].tabView.containt.SetActive(false);
        if (tabViews.items.Count > 0)
        {
            // Changing DisableSelectItems leaves the canvas group as it was. OnSelected has to run
            // again, with the toggle's present state, to apply it.
            tabViews.items[0].body.DisableSelectItems = false;
            tabViews.items[0].body.OnSelected(tabViews.items[0].header._toggle.IsOn);
        }
        var model = adPlanConfig?.GetAdPlanModelFromId(AdPlanManager.NewUserBonusId) ?? BuiltInBonus();
        // The welcome card is in no tab's list, so the loop in OnShow gave it no callback; without
        // this one, taking the gift would leave the dialog open.
        userBonusItemView.onActiveSuccess = OnActivePlanSuccess;
        userBonusItemView.Init(model);
    }
}

/// <summary>Which card list shows which configured tab.</summary>
public sealed record AdPlanTabViewMatching(string tabName, AdPlanTabView tabView);
