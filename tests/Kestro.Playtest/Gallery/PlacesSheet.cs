/*
 * Plays a match in each theme that isn't hidden, up to the user's draw, and pictures the table
 * once an opponent remarks on the wait. ShowPhases adds the list of phases for the first and last
 * theme. Each match is left completely before the next begins.
 */
using Kestro.Data.Themes;
using Kestro.Menu.Backgrounds;
using Kestro.Playtest.Matches;
using Kestro.Table.Phases;
using Kestro.Table.Seats;

namespace Kestro.Playtest.Gallery;

/// <summary>The table at every place of the story while an opponent speaks, and the two lists of phases.</summary>
static class PlacesSheet
{
    [Sheet("Places")]
    internal static void Show(Player p)
    {
        p.StartGame();
        var themes = p.Data.GetGlobalData<GameThemeConfig>().themeConfigs.FindAll(theme => theme.themeState != GameThemeState.Hidden);
        foreach (var theme in themes)
        {
            var robot = p.StartMatch(theme.id);
            robot.PlayUntil(() => robot.IsUsersDraw);
            p.CheckEqual(theme.inGameBackground!.Replace("theme", "background"), p.WaitFor<GameTheme>().Owner.Name);
            p.Wait(5);
            // The robot has stopped at the user's draw and nothing is tapped, which is the
            // idleness that brings the remark.
            p.WaitUntil(() => Scenes.Find<TableTalkPopup>() is not null, 40, "a remark on the idle player");
            p.Wait(0.4f);
            p.Picture(theme.inGameBackground);
            if (theme == themes[0] || theme == themes[^1])
                ShowPhases(p, theme);
            robot.Table.GameController.ExitGame();
            // Leaving takes time, and the next StartMatch needs the old table gone and the switch
            // finished.
            p.WaitUntil(() => !robot.Table.IsAlive && Core.Root.AppHub.Instance is { IsSwitching: false });
        }
    }

    static void ShowPhases(Player p, GameThemeModel theme)
    {
        p.Tap("Phases");
        p.Wait(0.5f);
        p.Picture($"phases of {theme.inGameBackground}");
        // Half a point of shrinking is let pass: at size 30, a label shown at 29.6 is fine and one
        // at 29.4 is listed.
        var shrunk = p.WaitFor<PhaseDetailDialog>().Owner.GetAllInChildren<Label>()
            .Where(label => label.Owner.ActiveInHierarchy && label.ShownFontSize < label.FontSize - 0.5f).Select(label => label.Text);
        p.Check(!shrunk.Any(), $"every phase's name is set at full size ({string.Join(", ", shrunk)})");
        p.Back();
        p.WaitUntilGone<PhaseDetailDialog>();
    }
}
