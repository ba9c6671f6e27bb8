
/*
 * Checks that the two premium offer dialogs close when their buttons are clicked, and that the one
 * with a choice also tracks the answer. Each test opens its dialog through ModuleManager, waits
 * out the opening motion, clicks by calling the handler, and waits again so that the hide callback
 * can run.
 */
using Kestro.Ads.Plans.Screens;

namespace Kestro.Tests.Ads;

public sealed class AdPlanOfferDialogTests : ModuleTest
{
    public AdPlanOfferDialogTests()
    {
        UseShippedConfiguration();
        Container.Resolve<LocalizationManager>().LoadFromLocalOrDefault();
        LoadBundles("mainmenu_adplan");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndedPassOfferSendsItsAnswerAndCloses(bool yes)
    {
        var hidden = false;
        ModuleManager.Show(Dialogs.DialogOfferPurchasePremium).OnHide(() => hidden = true);
        Seconds(MotionTime);
        var dialog = ModuleManager.Module<DialogOfferPurchasePremium>(Dialogs.DialogOfferPurchasePremium)!;
        if (yes)
            dialog.OnButtonYesClicked();
        else
            dialog.OnButtonNoClicked();
        Seconds(MotionTime);
        Assert.True(hidden);
        // Other tracked events are filtered out first, so exactly one answer must remain: sending
        // it twice, or sending both, fails as well.
        Assert.Equal([yes ? GameEvent.Common.Yes : GameEvent.Common.No], Tracked.Select(entry => entry.Id).Where(id => id is GameEvent.Common.Yes or GameEvent.Common.No));
    }

    [Fact]
    public void TheFreePassOfferClosesOnItsOneButton()
    {
        var hidden = false;
        ModuleManager.Show(Dialogs.DialogOfferPremium).OnHide(() => hidden = true);
        Seconds(MotionTime);
        ModuleManager.Module<DialogOfferFreePremium>(Dialogs.DialogOfferPremium)!.OnButtonYesClicked();
        Seconds(MotionTime);
        Assert.True(hidden);
    }
}
