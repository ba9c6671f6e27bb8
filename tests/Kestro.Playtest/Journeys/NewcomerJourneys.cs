using System.ComponentModel;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.LiveOps.Alerts;
using Kestro.Platform.Web;
using Kestro.Playtest.Matches;
using Kestro.Quests.Tutorial;
using Kestro.UI;

namespace Kestro.Playtest.Journeys;

/// <summary>What a stranger meets on the first launches, by pointer.</summary>
static class NewcomerJourneys
{
    /// <summary>On a computer without a browser, the consent screen's pages give their address in a dialog, as Settings' do.</summary>
    [Journey("consent-pages")]
    internal static void ConsentPages(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true });
        Links.Browser = _ => throw new Win32Exception(2, "No such file or directory");
        var title = Texts.Get(TranslationKeys.Toolkit.page_not_opened_title).ToUpperInvariant();
        foreach (var (button, page) in new[] { ("Terms of use", "/terms.html"), ("Privacy policy", "/privacy.html") })
        {
            player.Tap(button);
            player.WaitForText(title);
            player.Wait(0.5f);
            player.Picture($"consent {button}");
            player.Check(Input.ReadClipboard().EndsWith(page, StringComparison.Ordinal), $"the address of {page} is on the clipboard");
            player.Tap("OK");
            player.WaitUntil(() => !Player.Sees(title), what: "the address to close");
        }
        player.Tap("Agree and play");
        player.WaitForContext();
    }

    /// <summary>Consent, then "I know the rules" at the lesson's first question, and the lesson's table played to its end.</summary>
    internal static void SkipTheLesson(Player player)
    {
        player.Tap("Agree and play");
        player.WaitForContext(Contexts.Table);
        var lesson = new TableRobot(player);
        player.WaitFor<HowToPlayFlowC>();
        player.Tap("I know the rules");
        lesson.PlayMatch();
    }

    /// <summary>
    /// A stranger at the map after the lesson taps PLAY while the pets' hint still stands: the tap lets the hint go, and the
    /// next one, a moment later, opens the place, with no notice opening under it meanwhile.
    /// </summary>
    [Journey("hint-then-play")]
    internal static void HintThenPlay(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true, Lesson = true, Campaigns = true, Notices = true, PetFeature = true });
        SkipTheLesson(player);
        player.WaitForContext(Contexts.MainMenu);

        var dialogs = player.Get<DialogManager>();
        string[] waysOn = ["Take the Tokens", "Claim", "Collect", "Continue", "OK", "Later", "No thanks", "Close"];
        player.WaitUntil(() =>
        {
            if (dialogs.TopDialog is Kestro.Pets.Portal.NewPetFeatureDialog { isShowTooltip: true })
                return true;
            if (dialogs.TopDialog is not null)
            {
                player.Wait(1);
                if (player.IsRewardShowing())
                    player.OpenRewards();
                else if (Player.FindAnyControl(waysOn) is { } way)
                    player.Tap(way);
            }
            player.Wait(0.5f);
            return false;
        }, 60, "the pets' hint beside its button");

        var opened = new List<string>();
        void Watch()
        {
            if (dialogs.TopDialog is { } top && (opened.Count == 0 || opened[^1] != top.GetType().Name))
                opened.Add(top.GetType().Name);
        }
        player.FramePassed += Watch;
        // The hint stands over the map, so PLAY is under it: the tap lands where the button shows.
        var play = Scenes.FindAll<Control>().Select(control => control.Owner).First(control => control.ActiveInHierarchy
            && control.GetAllInChildren<Label>().Any(label => label.Text.Trim().Equals("Play", StringComparison.OrdinalIgnoreCase)));
        player.TapAt(Player.ScreenCenterOf(play));
        player.Wait(0.4f);
        player.Tap("Play");
        player.WaitFor<Kestro.Menu.Preview.GameThemePreviewLayer2>();
        player.Wait(1);
        player.FramePassed -= Watch;
        player.Check(!opened.Contains(nameof(Kestro.Menu.Notices.MenuNotificationDialog)),
            $"no notice opened between the two taps and the place ({string.Join(", ", opened)})");
    }

    /// <summary>
    /// A new player who skips the lesson, closes the game at the map and starts it again: the campaigns' sale and guest,
    /// which wait after the lesson for the first match, go on waiting over the relaunch instead of greeting it all at once.
    /// </summary>
    [Journey("newcomer-relaunch", Launches = 2)]
    internal static void Relaunch(Player player)
    {
        var start = new GameStart { Lesson = true, Campaigns = true, Notices = true, EventDialogs = true, PetFeature = true };
        if (player.Launch == 1)
        {
            player.StartGame(start with { FirstLaunch = true });
            SkipTheLesson(player);
        }
        else
        {
            player.StartGame(start);
        }
        player.WaitForContext(Contexts.MainMenu);
        var watch = new NewPlayerOnlineJourney.GreetingWatch(player);
        watch.AnswerGreetings();
        string[] held = [nameof(SaleDialog), nameof(IconAlertDialog)];
        player.Check(!watch.Met.Intersect(held).Any(), $"launch {player.Launch} met no sale nor guest before a match ({string.Join(", ", watch.Met)})");
    }
}
