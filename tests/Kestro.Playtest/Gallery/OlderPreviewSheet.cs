/*
 * Pictures one old preview dialog for three themes in turn, after opening a place and saving a
 * match so that the three differ.
 */
using Kestro.Core;
using Kestro.Menu.OlderPreview;
using Kestro.Playtest.Journeys;

namespace Kestro.Playtest.Gallery;

/// <summary>The older layout of a place's preview, which only authored data can open.</summary>
static class OlderPreviewSheet
{
    [Sheet("OlderPreview")]
    internal static void Show(Player p)
    {
        p.StartGame();
        p.OpenPlaces("egypt");
        p.SaveMatch("Theme_Egypt", 3, 1, 2);
        Picture(p, "new", "Theme_Airfield");
        Picture(p, "saved", "Theme_Egypt");
        Picture(p, "locked", "Theme_Rio");
    }

    static void Picture(Player p, string title, string themeId)
    {
        p.Get<DialogManager>().Show(Dialogs.GameThemePreviewLayer_old, themeId, "false", "0");
        p.WaitFor<GameThemePreviewLayer>();
        p.Wait(1.5f);
        p.Picture(title);
        // Hidden before the next theme is shown, so that the next WaitFor cannot be met by a
        // preview that is still open.
        p.Get<ModuleManager>().Hide(Dialogs.GameThemePreviewLayer_old);
        p.Wait(0.5f);
    }
}
