using System.ComponentModel;
using Kestro.Content;
using Kestro.Platform;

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
}
