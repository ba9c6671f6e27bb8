using Kestro.Core;
using Kestro.LiveOps;

namespace Kestro.Playtest;

/// <summary>What campaigns put in front of the player.</summary>
static class LiveSheet
{
    [Sheet("SaleDialog")]
    static void Sale(Player player)
    {
        player.StartGame();
        var end = $"{TimeSystem.UtcNow.AddDays(5):yyyy-MM-dd}";
        player.Get<DialogManager>().Show(Dialogs.SaleDialog, "bag_of_coins", "sale_harbour", ScheduleTexts.Group, "weekly_sale_name", end);
        player.WaitFor<SaleDialog>();
        player.Wait(0.5f);
        player.Picture("sale");
        player.Tap("Later");
        player.WaitUntilGone<SaleDialog>();

        player.Get<DialogManager>().Show(Dialogs.SaleDialog, "bag_of_coins", "no such picture", ScheduleTexts.Group, "weekly_sale_name", "");
        player.WaitFor<SaleDialog>();
        player.Wait(0.5f);
        player.Picture("without-picture-or-date");
    }
}
