/*
 * Opens the sale dialog and the in-app messages with made-up campaign data, and pictures each one.
 * Sale passes its arguments straight to the dialog manager, whereas Popups adds messages to the
 * configuration, has the message system load their pictures, and shows them one by one by id. Each
 * dialog must be gone before the next opens, or the wait for the new one could find the old.
 */
using Kestro.Core;
using Kestro.LiveOps.Alerts;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Messages;
using Kestro.LiveOps.Schedules;

namespace Kestro.Playtest.Gallery;

/// <summary>What campaigns put in front of the player.</summary>
static class LiveSheet
{
    [Sheet("SaleDialog")]
    internal static void Sale(Player player)
    {
        player.StartGame();
        var end = $"{TimeSystem.UtcNow.AddDays(5):yyyy-MM-dd}";
        player.Get<DialogManager>().Show(Dialogs.SaleDialog, "bag_of_coins", "sale_harbour", ScheduleTexts.Group, "weekly_sale_name", end);
        player.WaitFor<SaleDialog>();
        player.Wait(0.5f);
        player.Picture("sale");
        player.Tap("Later");
        player.WaitUntilGone<SaleDialog>();

        // Shows the same sale under a picture name that matches nothing, to capture how the dialog
        // looks without one.
        player.Get<DialogManager>().Show(Dialogs.SaleDialog, "bag_of_coins", "no such picture", ScheduleTexts.Group, "weekly_sale_name", "");
        player.WaitFor<SaleDialog>();
        player.Wait(0.5f);
        player.Picture("without-picture-or-date");
    }

    /// <summary>
    /// The invalid top-level domain is reserved and never resolves, so these addresses cannot reach
    /// a real server.
    /// </summary>
    const string Web = "http://kestro.invalid/content/web/iam/";

    [Sheet("Popups")]
    internal static void Popups(Player player)
    {
        player.StartGame();
        player.Data.GetGlobalData<InAppMessageDataConfig>().MessageData.AddRange(
            [Popup("power", InAppMessagePresentedType.ImageOnly, "power_cards", 0.7f),
                Popup("kit", InAppMessagePresentedType.FullScreen, "travel_kit", 1, "travel_kit", "#FFF6E6", "#2A2440"),
                Popup("looks", InAppMessagePresentedType.FullScreen, "profile_looks", 1, "profile_looks", "#2A2440", "#FFF6E6"),
                Popup("small", InAppMessagePresentedType.ImageOnly, "egypt_week", 0.4f)]);
        var messages = player.Get<InAppMessageSystem>();
        // Called by hand, and only after the messages have been added, so that the system meets
        // them in the configuration.
        messages.onProfileLoaded();
        var config = player.Data.GetGlobalData<InAppMessageDataConfig>();
        // A message without a close button's picture needs only its main one; the others wait for
        // both.
        player.WaitUntil(() => config.MessageData.All(message => messages.IsExistImage(message.UI.ImageUrl)
            && (message.UI.ImageCloseButtonUrl is null || messages.IsExistImage(message.UI.ImageCloseButtonUrl))), what: "the pictures");
        foreach (var message in config.MessageData)
        {
            messages.Manager!.ShowCreative(message.CreativeId);
            player.WaitFor<IAMCanvasDialog>();
            player.Wait(0.5f);
            player.Picture(message.CreativeId);
            player.Tap("Close");
            player.WaitUntilGone<IAMCanvasDialog>();
        }
    }

    /// <summary>
    /// The words decide the shape: null leaves out the action button, the close picture and both
    /// text keys, while "travel_kit" gives the keys "travel_kit_text" and "travel_kit_action".
    /// </summary>
    static InAppMessageData Popup(string id, InAppMessagePresentedType type, string picture, float ratio, string? words = null,
        string background = "", string text = "") => new()
        {
            CreativeId = id,
            Enabled = true,
            UI = new()
            {
                PresentedType = type,
                ImageUrl = $"{Web}{picture}.svg",
                PopupSizeRatio = ratio,
                ImageActionButtonUrl = words is null ? null : $"{Web}button_gold.svg",
                ImageCloseButtonUrl = words is null ? null : $"{Web}close.svg",
                localizationContext = "IAM_Context",
                MainContentLocalizationKey = words is null ? null : $"{words}_text",
                ActionContentLocalizationKey = words is null ? null : $"{words}_action",
                BackgroundColor = background,
                ContentColor = text,
                ActionContentColor = "#2A2440",
            },
        };
}
