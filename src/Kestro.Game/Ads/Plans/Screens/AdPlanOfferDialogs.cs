using static Kestro.Content.TranslationKeys;

namespace Kestro.Ads.Plans.Screens;

/// <summary>Tells a new player that an hour without ad breaks awaits; the passes that follow it give the hour.</summary>
public sealed class DialogOfferFreePremium : YesNoDialogBase
{
    public SceneObject YesButton = null!;

    protected override void OnYes() => Hide();

    [Template("mainmenu_adplan", "DialogOfferPremium")]
    internal static SceneObject Build()
    {
        var dialog = new DialogOfferFreePremium();
        var yes = Kit.Primary(AdPlan_Context.see_gift, dialog.OnButtonYesClicked).Named("YesButton");
        dialog.YesButton = yes.Owner;
        return Kit.Dialog(dialog, AdPlan_Context.welcome_ribbon,
            Kit.Icon(Glyph.Gift, 96).Tinted(Palette.Teal).Owner,
            Kit.Body(AdPlan_Context.welcome_text),
            Kit.Caption(AdPlan_Context.stand_in_note),
            Kit.Buttons(yes));
    }
}

/// <summary>When a pass has ended, asks whether to look at the passes; the lesson's graph branches on the answer.</summary>
public sealed class DialogOfferPurchasePremium : YesNoDialogBase
{
    public SceneObject YesButton = null!;
    public SceneObject NoButton = null!;

    [Inject] GameEventManager _events = null!;

    protected override void OnYes()
    {
        _events.Track(GameEvent.Common.Yes);
        Hide();
    }

    protected override void OnNo()
    {
        _events.Track(GameEvent.Common.No);
        Hide();
    }

    [Template("mainmenu_adplan")]
    internal static SceneObject Build()
    {
        var dialog = new DialogOfferPurchasePremium();
        var yes = Kit.Primary(AdPlan_Context.see_passes, dialog.OnButtonYesClicked).Named("YesButton");
        var no = Kit.Quiet(Common_Context.no, dialog.OnButtonNoClicked).Named("NoButton");
        (dialog.YesButton, dialog.NoButton) = (yes.Owner, no.Owner);
        return Kit.Dialog(dialog, AdPlan_Context.ended_title,
            Kit.Body(AdPlan_Context.offer_passes_text),
            Kit.Caption(AdPlan_Context.stand_in_note),
            Kit.Buttons(no, yes));
    }
}
