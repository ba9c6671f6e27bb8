/*
 * Gathers what a random run reached and prints it as a summary, from two sources. Game events
 * count dialogs, tables, rounds and matches as they happen, while a look at the scenes every few
 * frames notes which features are in front of the player. The listener is added anew for each
 * booted game, but the counts live here and so add up across reboots. Print sets the noted
 * features against the expected list and names the missing ones.
 */
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Menu.Drawer;
using Kestro.Menu.Story;
using Kestro.Menu.World;
using Kestro.Pets.Portal;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Monkey;

/// <summary>Counts where a run has been, so that one that passes by going nowhere is noticed.</summary>
sealed class Coverage : IGameEventHandler
{
    /// <summary>
    /// Features are sampled, so their counts are sightings and not visits: a page left open for 90
    /// frames is noted about three times.
    /// </summary>
    const int FramesPerLook = 30;

    /// <summary>What every run should be able to reach; a run names those it did not.</summary>
    static readonly string[] Features =
    [
        "map", "story places", "custom games", "online panel", "missions", "collections", "mail", "news", "drawer settings",
        "store", "offer", "ad plan", "live event", "profile", "settings",
        .. Enumerable.Range(0, PetPages).Select(PetPage),
    ];

    /// <summary>
    /// Pages are numbered from 0 and the wallet is taken as the last, so a wallet at page 3 would
    /// make four pages.
    /// </summary>
    const int PetPages = PetPortalScreen.WalletPage + 1;

    readonly float _firstLevel;
    readonly SortedDictionary<string, int> _dialogs = [];
    readonly SortedDictionary<string, int> _tables = [];
    readonly SortedDictionary<string, int> _features = [];
    readonly HashSet<string> _places = [];
    int _rounds;
    int _matches;
    int _boots;

    public Coverage(Player p)
    {
        _firstLevel = Level;
        // The hook runs at once if a game is already up, so that boot is counted too and a run
        // without a reboot reports 1.
        EachBoot.Hook(p, game =>
        {
            game.Resolve<GameEventManager>().AddListener(this);
            _boots++;
        });
        p.FramePassed += () =>
        {
            // Look resolves from the running game without a null check of its own, so it must not
            // be called between boots.
            if (Time.Frame % FramesPerLook == 0 && EachBoot.Running != null)
                Look();
        };
    }

    /// <summary>The time spent minimised does not count.</summary>
    public float MinutesPlayed => Time.Frame * Player.FrameTime / 60;

    /// <summary>
    /// Falls back to 0 when no game or level manager is there, so a report printed during a reboot
    /// ends at level 0.
    /// </summary>
    float Level => EachBoot.Running?.TryResolve<PlayerLevelManager>()?.GetCurrentLevel() ?? 0;

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.View.DialogEnter:
                Count(_dialogs, $"{data}");
                break;
            case GameEvent.Sound.InGame_Opening_Sting:
                Count(_tables, $"{data}");
                break;
            case GameEvent.Game.End_Round:
                _rounds++;
                break;
            case GameEvent.Game.End_Game:
                _matches++;
                break;
        }
    }

    public void Print(int gestures, int turns)
    {
        Console.WriteLine($"Played {MinutesPlayed:0.0} minutes: {gestures} random gestures, {turns} turns, {_rounds} rounds, "
            + $"{_matches} matches finished, level {_firstLevel} to {Level}, {_boots} boots");
        Console.WriteLine($"Tables: {List(_tables)}");
        Console.WriteLine($"Dialogs: {List(_dialogs)}");
        Console.WriteLine($"Places seen on the map: {string.Join(", ", _places.Order())}");
        Console.WriteLine($"Features: {List(_features)}");
        // Matched by exact text: a feature stays listed here unless Look or FeatureOf notes it
        // with the same spelling as in the expected list.
        Console.WriteLine($"Not reached: {string.Join(", ", Features.Where(feature => !_features.ContainsKey(feature)))}");
    }

    static string PetPage(int page) => $"pets page {page}";

    /// <summary>Notes what is in front of the player: the menu's tab, the drawer's page, the pet portal's page, the dialogs.</summary>
    void Look()
    {
        var dialogs = EachBoot.Running!.Resolve<DialogManager>().listPresenting.Select(dialog => Modules.GetName(dialog.Id)).ToHashSet();
        // The map's tab counts only when nothing covers it, neither a table nor a dialog.
        if (Scenes.Find<WorldMapController>() is { IsAlive: true } world && Scenes.Find<GameView>() == null && dialogs.Count == 0)
        {
            Note(world.toggleTab switch
            {
                WorldMapController.MultiplayerTab => "online panel",
                WorldMapController.CustomTab => "custom games",
                _ => "map",
            });
            if (world.toggleTab == WorldMapController.StoryTab && Scenes.Find<ThemePortal>() is { ThemeModel: { } place })
                _places.Add(place.id);
        }
        // One place is not enough; two different ids are needed. The set only grows, so from then
        // on every look adds to this count.
        if (_places.Count > 1)
            Note("story places");
        // The open tab is found by matching its header with the last selected one; if none
        // matches, nothing is noted.
        if (Scenes.Find<MenuDrawer>() is { IsShowed: true } drawer
            && drawer.tabView.TabViewList.Find(tab => tab.Header == drawer.tabView.lastSelectedTab) is { } open)
        {
            // Three tabs are told by the type of their body and collections by its position in the
            // list, so any other tab counts as missions.
            Note(open.Body switch
            {
                MailboxBody => "mail",
                NewsBody => "news",
                SettingsBody => "drawer settings",
                _ when open == drawer.tabView.TabViewList.ElementAtOrDefault(MenuDrawerTabController.CollectionsTab) => "collections",
                _ => "missions",
            });
        }
        if (Scenes.Find<PetPortalScreen>() is { CurrentPageNum: >= 0 and < PetPages } pets)
            Note(PetPage(pets.CurrentPageNum));
        // Names are distinct here, but two of them may share a feature: MultiplayerThemeDetail and
        // LobbyDialog open together add 2 to the online panel.
        foreach (var name in dialogs)
        {
            if (FeatureOf(name) is { } feature)
                Note(feature);
        }
    }

    /// <summary>
    /// Exact names are tried before the search for "Offer", which is case-sensitive. A dialog that
    /// fits nothing gives null and is noted under no feature.
    /// </summary>
    static string? FeatureOf(string dialog) => dialog switch
    {
        "Store" => "store",
        "AdPlanDialog" or "AdPlanInfoDialog" => "ad plan",
        "LTEDialog" or "LTEEventDialog" => "live event",
        "PlayerProfileDialog" => "profile",
        "MenuSettings" or "InGameSettings" => "settings",
        "MultiplayerThemeDetail" or "LobbyDialog" or "SelectMultiplayerGameMode" => "online panel",
        "GameConfigurationDialog" => "custom games",
        _ when dialog.Contains("Offer", StringComparison.Ordinal) || dialog == "SaleDialog" => "offer",
        _ => null,
    };

    void Note(string feature) => Count(_features, feature);

    static void Count(SortedDictionary<string, int> counts, string name) => counts[name] = counts.GetValueOrDefault(name) + 1;

    static string List(SortedDictionary<string, int> counts) => string.Join(", ", counts.Select(pair => $"{pair.Key} {pair.Value}"));
}
