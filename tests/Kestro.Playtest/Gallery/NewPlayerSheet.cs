using System.ComponentModel;
using Kestro.Content;
using Kestro.Core;
using Kestro.Economy;
using Kestro.Platform;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Gallery;

/// <summary>
/// What a new player met: the address of a page that no browser could open, the store's answers to Restore, the profile
/// while its name is edited, and the table in windows that are not of the stage's shape.
/// </summary>
static class NewPlayerSheet
{
    [Sheet("NewPlayer")]
    static void Show(Player p)
    {
        p.StartGame();
        Links.Browser = _ => throw new Win32Exception(2, "No such file or directory");
        p.Tap("Settings");
        p.Tap("Terms of use");
        p.WaitForText(Texts.Get(TranslationKeys.Toolkit.page_not_opened_title).ToUpperInvariant());
        p.Wait(0.5f);
        p.Picture("link dialog");
        p.Tap("OK");
        p.Wait(0.5f);
        p.Back();
        p.Wait(0.5f);

        p.Tap("Plus");
        p.WaitFor<StoreDialog>();
        p.Tap("Restore");
        p.Wait(0.5f);
        p.Picture("restore nothing");
        p.Tap("OK");
        p.Wait(0.5f);
        p.Back();
        p.Wait(1);

        p.Get<DialogManager>().Show(Dialogs.PlayerProfileDialog);
        p.Wait(1.5f);
        p.Tap("Name");
        p.Wait(0.5f);
        p.Picture("profile editing 1280x720", 1280, 720);
        p.Picture("profile editing 1600x900", 1600, 900);
        p.Back();
        p.Wait(1);

        var robot = p.StartMatch(opponents: 3);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Wait(1.5f);
        p.Picture("table 1000x900", 1000, 900);
        p.Picture("table 1600x600", 1600, 600);
        p.Picture("table 1280x720", 1280, 720);
    }
}
