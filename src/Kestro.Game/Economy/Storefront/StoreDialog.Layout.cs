using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Storefront;

partial class StoreDialog
{
    /// <summary>How far from its own place the coin bar goes to stand where that of the screen below does.</summary>
    const float FarthestBar = 300;

    readonly UIBankRollUser bankroll = UIBankRollUser.Build();
    readonly SoftCurrencyBankroll softCurrencyBankroll = SoftCurrencyBankroll.Build();

    TabView _tabView = null!;
    global::TabHeader _offersHeader = null!;

    [Template(StoreItemView.ASSET_BUNDLE, nameof(Dialogs.Store))]
    internal static SceneObject Build()
    {
        var dialog = new StoreDialog();
        dialog.bankroll.interactive = false;
        dialog.softCurrencyBankroll.interactive = false;

        var strip = Kit.Tabs(null).Owner;
        var pages = new SceneObject("Pages").Wide().Tall();
        dialog._tabView = new TabView(
            strip, () => global::TabHeader.Build(strip.Require<ToggleGroup>()), pages, StoreTabBody.Build);
        dialog._offersHeader = global::TabHeader.Build(strip.Require<ToggleGroup>());
        dialog._tabView.AddStaticTab(dialog._offersHeader, OfferwallTabBody.Build());
        return Kit.Page(dialog, Store_Context.store_title, dialog.OnClickClose, strip, pages).With(
            dialog._tabView,
            Kit.Quiet(Dialog_Context.button_restore_purchases, dialog.OnClickRestore, Glyph.Refresh)
                .Compact().At(Place.TopRight, 88, 140),
            // An event's currency stands just left of the coins, so the two balances read as one group.
            Kit.Row(dialog.softCurrencyBankroll.Hidden(), dialog.bankroll).Named("Balances").Spaced(Gap.Small)
                .At(Place.TopRight, Gap.Huge, 36));
    }

    IEnumerator AlignBankroll()
    {
        yield return Wait.NextFrame;

        // The page is still on its way in, so its own bar is measured within it.
        var own = IconOf(bankroll, Owner);
        var offset = Scenes.FindAll<UIBankRollUser>().Where(bar => bar != bankroll)
            .Select(bar => IconOf(bar, Owner.Parent!) - own)
            .FirstOrDefault(offset => offset.Length() < FarthestBar);
        bankroll.Owner.Parent!.AnchoredPosition += offset;

        static Vector2 IconOf(CurrencyBar bar, SceneObject space) =>
            space.WorldToLocal(bar.Owner.GetInChildren<PriceTag>()!.Icon.Owner.Position).XY();
    }
}
