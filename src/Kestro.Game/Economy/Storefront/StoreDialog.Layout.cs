using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy;

partial class StoreDialog
{
    /// <summary>How far from its own place the coin bar goes to stand where that of the screen below does.</summary>
    const float FarthestBar = 3;

    readonly UIBankRollUser bankroll = UIBankRollUser.Build();
    readonly SoftCurrencyBankroll softCurrencyBankroll = SoftCurrencyBankroll.Build();

    TabView _tabView = null!;

    [Template(StoreItemView.ASSET_BUNDLE, nameof(Dialogs.Store))]
    static SceneObject Build()
    {
        var dialog = new StoreDialog();
        dialog.bankroll.interactive = false;
        dialog.softCurrencyBankroll.interactive = false;

        var strip = Kit.Tabs(null).Owner;
        var pages = new SceneObject("Pages").Wide().Tall();
        dialog._tabView = new TabView(
            strip, () => global::TabHeader.Build(strip.Require<ToggleGroup>()), pages, StoreTabBody.Build);
        return Kit.Page(dialog, Store_Context.store_title, dialog.OnClickClose, strip, pages).With(
            dialog._tabView,
            Kit.Quiet(Dialog_Context.button_restore_purchases, dialog.OnClickRestore, Glyph.Refresh)
                .Compact().At(Place.TopRight, 88, 140),
            dialog.softCurrencyBankroll.At(Place.TopRight, 560, 36).Hidden(),
            dialog.bankroll.At(Place.TopRight, Gap.Huge, 36));
    }

    IEnumerator AlignBankroll()
    {
        yield return Wait.NextFrame;
        var own = bankroll.Owner.WorldRect.Center;
        var offsets = Scenes.FindAll<UIBankRollUser>().Where(bar => bar != bankroll)
            .Select(bar => bar.Owner.WorldRect.Center - own);
        bankroll.Owner.Position += offsets.FirstOrDefault(offset => offset.Length() < FarthestBar).WithZ();
    }
}
