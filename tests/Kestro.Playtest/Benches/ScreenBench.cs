using System.Diagnostics;
using Kestro.Core;
using Kestro.Desktop;
using Kestro.Economy;
using Kestro.Menu;
using Kestro.Networking;
using Kestro.Pets;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest;

/// <summary>What screens cost in the real window when they are first shown: their usual frame and their worst.</summary>
static class ScreenBench
{
    const float LookSeconds = 1.5f;

    [Bench("screens")]
    static void Tour(Player player)
    {
        var meter = new Meter(player);
        player.StartGame();

        meter.Measure("map", () => { });
        meter.Measure("settings", () => player.Tap("Settings"));
        player.Back();
        meter.Measure("profile", () => player.Tap("AvatarPanel"));
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null);
        meter.Measure("store", () => player.Tap("Plus"));
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null);
        meter.Measure("drawer", () => player.Tap("mailTab"));
        player.Back();
        player.WaitUntil(() => !Scenes.Find<MenuDrawer>()!.IsShowed, what: "the drawer to close");
        player.Tap("Portal");
        var robot = new TableRobot(player);
        player.WaitForContext(Contexts.Table);
        meter.Measure("deal", () => robot.PlayUntil(() => robot.IsUsersDraw));
    }

    /// <summary>The pet portal, opened from the menu and then turned to each of its pages.</summary>
    [Bench("screens")]
    static void Pets(Player player)
    {
        var meter = new Meter(player);
        player.StartGame();
        player.ReachMap();
        player.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");

        meter.Measure("pets", () =>
        {
            player.Tap(MainMenuSceneController.PetButtonName);
            player.WaitFor<PetPortalScreen>();
        });
        var portal = Scenes.Find<PetPortalScreen>()!;
        List<double> worst = [];
        var late = 0;
        foreach (var page in Enumerable.Range(0, PetPortalScreen.PageTemplates.Count).Where(page => page != portal.CurrentPageNum))
        {
            player.WaitUntil(() => !portal.IsSwitchLocked, what: "the portal to settle");
            var (frames, lateFrames) = meter.Watch(() => player.Tap($"Page{page}"));
            worst.Add(frames.Max());
            late += lateFrames;
        }
        Figures.Print("pets_pages_worst_frame_ms", worst.Max());
        Figures.Print("pets_pages_frames_with_late_art", late);
    }

    /// <summary>The online panel, the choice of a match, and the waiting room.</summary>
    [Bench("screens")]
    static void Lobby(Player player)
    {
        var meter = new Meter(player);
        player.StartGame();
        player.ReachMap();
        player.Get<PlayerStorage>().SetItem(GameThemeViewMultiplayer.TokenId, 5);

        meter.Measure("lobby", () => player.Tap("Online"));
        meter.Measure("lobby_detail", () =>
        {
            player.Tap("PlayOnline");
            player.WaitFor<MultiplayerThemeDetail>();
        });
        meter.Measure("lobby_room", () =>
        {
            player.Tap("Random");
            player.WaitFor<LobbyDialog>();
        });
    }

    /// <summary>Times every frame that the window draws: the game's update and the drawing.</summary>
    sealed class Meter
    {
        readonly Player _player;
        List<double> _frames = [];
        int _late;

        public Meter(Player player)
        {
            _player = player;
            var window = GameWindow.Open(paced: false);
            player.Own(window);
            Kestro.Desktop.Program.ReadFirstArt(window);
            player.FramePassed += () =>
            {
                var start = Stopwatch.GetTimestamp();
                window.Present();
                _frames.Add((Stopwatch.GetElapsedTime(start) + player.LastUpdateTime).TotalMilliseconds);
                _late += Renderer.IsArtLate ? 1 : 0;
            };
        }

        /// <summary>The frames from the opening of a screen until it has been looked at for a while.</summary>
        public (List<double> Frames, int Late) Watch(Action open)
        {
            (_frames, _late) = ([], 0);
            open();
            _player.Wait(LookSeconds);
            return (_frames, _late);
        }

        public void Measure(string screen, Action open)
        {
            var (frames, late) = Watch(open);
            Figures.Print($"{screen}_frame_ms", Figures.Percentile(frames, 50));
            Figures.Print($"{screen}_worst_frame_ms", frames.Max());
            Figures.Print($"{screen}_frames_with_late_art", late);
        }
    }
}
