using Kestro.CardGame.Saves;
using Kestro.Core;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Menu.Preview;
using Kestro.Menu.Themes;

namespace Kestro.Playtest.Journeys;

/// <summary>Arranges a profile for the theme preview, and opens it.</summary>
static class PreviewScripts
{
    public static void OpenPlaces(this Player p, params string[] places)
    {
        foreach (var place in places)
            p.Get<PlayerStorage>().AddItem($"gametheme_{place}", 1);
        p.Get<GameThemeManager>().ReloadLockedTheme();
    }

    /// <summary>A save that is fit only to be looked at, in which each seat has made so many phases.</summary>
    public static void SaveMatch(this Player p, string themeId, params int[] phasesMade)
    {
        var opponents = p.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId)!.opponentDefaultConfig.opponenetDefault;
        var seats = opponents.Select(opponent => opponent.id).Prepend("").Zip(phasesMade).Select((seat, index) =>
            new PlayerSave { idx = index, enemyId = seat.First, completePhases = [.. Enumerable.Range(0, seat.Second)] });
        p.Data.GetProfileData<UserGameThemeSet>()
            .Save(themeId, new GameSave { state = GameSave.GameState.RoundStart, players = [.. seats] });
    }

    public static GameThemePreviewLayer2 ShowPreview(this Player p, string themeId)
    {
        p.Get<DialogManager>().Show(Dialogs.GameThemePreviewLayer, themeId, false, 0);
        var preview = p.WaitFor<GameThemePreviewLayer2>();
        p.Wait(0.5f);
        return preview;
    }
}
