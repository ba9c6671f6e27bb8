using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core.Jobs;
using Kestro.Core.Root;
using Kestro.Menu;

namespace Kestro.Playtest.Journeys;

/// <summary>The menu's popups at its arrival take their turns in the order of their priorities, the one-time notice last.</summary>
static class MenuArrivalJourney
{
    [Journey("menu-arrival-jobs")]
    internal static void Arrival(Player player)
    {
        List<string> started = [];
        JobQueue? heard = null;
        // The first launch restarts once its consent is given: the queue of each start is heard.
        player.FramePassed += () =>
        {
            if (Scenes.Get(AppHub.SceneName)?.Container.TryResolve<JobQueue>() is { } jobs && jobs != heard)
                (heard = jobs).Started += job => started.Add(job.name);
        };
        player.StartGame(new GameStart { FirstLaunch = true, Notices = true, EventDialogs = true });
        player.Tap("Agree and play");
        player.WaitUntil(() => started.Contains(MainMenuSceneController.OneTimeGiftJob), what: "the one-time notice's turn");
        var order = string.Join(" ", started);
        player.Check(order.StartsWith(MainMenuSceneController.SCREEN_TRANSITION, StringComparison.Ordinal), order);
        foreach (var (before, after) in new[]
        {
            (JobName.Menu_InAppMessage, MainMenuSceneController.EventDialogJob), (MainMenuSceneController.EventDialogJob, "BankRoll"),
            ("BankRoll", JobName.Menu_EnableCanvas), (JobName.Menu_EnableCanvas, "WaitForNoDialog"),
            ("WaitForNoDialog", MainMenuSceneController.OneTimeGiftJob),
        })
            player.Check(started.IndexOf(before) is >= 0 and var at && at < started.IndexOf(after), $"{before} before {after}: {order}");
        player.WaitForText(Texts.Get(TranslationKeys.MainMenu_Context.welcome_notice_title));
    }
}
