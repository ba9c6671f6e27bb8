using System.ComponentModel;
using Kestro.Content;
using Kestro.Core;
using Kestro.LiveOps;
using Kestro.Platform;
using Kestro.Playtest.Matches;
using Kestro.Quests;
using Kestro.UI;

namespace Kestro.Playtest;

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
            player.Tap("Agree and play");
            player.WaitForContext(Contexts.Table);
            var lesson = new TableRobot(player);
            player.WaitFor<HowToPlayFlowC>();
            player.Tap("I know the rules");
            lesson.PlayMatch();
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
