using System.Globalization;
using System.Text.RegularExpressions;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Multiplayer;
using Kestro.Menu.Notices;
using Kestro.Networking;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// Two strangers, each on an empty data folder, the second started on the first one's server as the README says. Each
/// agrees, skips the lesson, meets the map's greetings, and then plays a stranger online to the match's end. Every greeting
/// comes while the map waits for it and none as a control of the map is pressed; what a greeting says was paid is paid.
/// </summary>
static class NewPlayerOnlineJourney
{
    [Journey("new-player-online", Devices = 2)]
    internal static void NewPlayerOnline(Player player)
    {
        var start = new GameStart
        {
            FirstLaunch = true,
            Lesson = true,
            Campaigns = true,
            Notices = true,
            EventDialogs = true,
            RatingQuestion = true,
            PetFeature = true,
        };
        if (player.Device == 1)
        {
            player.StartGame(start with { OwnServer = true });
            player.WaitUntil(() => player.Server!.Starting.IsCompleted, what: "the game's own server");
            player.Tell("server", player.Server!.Starting.Result.Address.ToString());
        }
        else
        {
            player.StartGame(start with { ServerAddress = player.Hear("server") });
        }
        var watch = new GreetingWatch(player);
        NewcomerJourneys.SkipTheLesson(player);
        player.WaitForContext(Contexts.MainMenu);
        watch.AnswerGreetings();
        player.Check(watch.Promises > 0, "the welcome week's gift was told of, and checked");
        player.Check(watch.Met.IndexOf(nameof(MenuNotificationDialog)) is var notice and >= 0
                     && watch.Met.ElementAtOrDefault(notice + 1) == nameof(Kestro.Rewards.Tokens.VendrelCoinRewardDialog),
            $"the welcome notice's Tokens are paid as it is taken ({string.Join(", ", watch.Met)})");

        if (player.Device == 2)
            SignInNoteNamesTheSharedServer(player);

        // From here on, only what the player asks for opens: a greeting that came now would stand where the next tap lands.
        HashSet<Type> asked = [typeof(MultiplayerThemeDetail), typeof(LobbyDialog)];
        var intruder = "";
        void Watch()
        {
            if (player.Get<DialogManager>().TopDialog is { } top && !asked.Contains(top.GetType()) && intruder == "")
                intruder = top.GetType().Name;
        }
        player.FramePassed += Watch;
        player.Tap("Online");
        player.Wait(1);
        player.Tap("PlayOnline");
        player.WaitFor<MultiplayerThemeDetail>();
        player.Wait(1);
        player.Tap("Random");
        var lobby = player.WaitFor<LobbyDialog>();
        player.WaitUntil(() => lobby.WaitingPlayers.Count == 2, 120, "a stranger in the lobby");
        player.Picture("lobby");
        player.Tap("Ready");
        var robot = new TableRobot(player);
        robot.PlayUntil(() => robot.Match.State == robot.Match.DrawCardState);
        player.FramePassed -= Watch;
        player.CheckEqual("", intruder);
        player.Picture("table");
        robot.PlayMatch();
        player.Picture("after the match");
        // What waited for the match's end greets the player at the map, one at a time, and then leaves the map be.
        var after = new GreetingWatch(player);
        after.AnswerGreetings();
        // "I know the rules" left the lesson, and this was the first match after it.
        player.Check(after.Met.Contains(nameof(Kestro.Ads.Plans.Screens.DialogOfferFreePremium)),
            $"the welcome hour without ad breaks is offered after the match ({string.Join(", ", after.Met)})");
        player.Check(player.Get<DialogManager>().TopDialog is null && Player.CanReach(Player.FindControl("PlayOnline")),
            "the map takes taps once its greetings are answered");
    }

    /// <summary>The second game keeps its account on the first one's server, and the sign-in note says so.</summary>
    static void SignInNoteNamesTheSharedServer(Player player)
    {
        player.Tap("Settings");
        player.Wait(1);
        player.Tap("SignIn");
        player.WaitFor<LoginDialog>();
        player.Wait(1);
        player.Picture("sign in on a shared server");
        var server = new Uri(player.Hear("server")).Authority;
        player.Check(Player.Sees(Texts.Format(TranslationKeys.Dialog_Context.login_server_shared, server)),
            "the sign-in note names the shared server that the game was started with");
        player.Tap("Close");
        player.WaitUntilGone<LoginDialog>();
        player.Tap("Close");
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null, what: "the settings to close");
    }

    internal sealed class GreetingWatch
    {
        readonly Player _player;
        public readonly List<string> Met = [];

        public GreetingWatch(Player player) => _player = player;

        static readonly Regex Paid = new(@"(\d[\d,]*) coins are already in your purse", RegexOptions.IgnoreCase);

        /// <summary>Coins that a greeting says are in the purse are there, above the starting coins.</summary>
        void CheckPromises()
        {
            var starting = _player.Data.GetGlobalData<DefaultInventory>().data.Values.SelectMany(group => group)
                .Where(item => item.ItemId == GameItemDatabase.CoinId).Sum(item => (long)item.Quantity);
            foreach (var label in Scenes.FindAll<Label>().Where(label => label.Owner.ActiveInHierarchy))
            {
                if (Paid.Match(label.Text) is not { Success: true } promise)
                    continue;
                var promised = long.Parse(promise.Groups[1].Value.Replace(",", ""), CultureInfo.InvariantCulture);
                _player.Check(_player.Get<PlayerStorage>().Gem() >= starting + promised,
                    $"\"{label.Text}\" with {_player.Get<PlayerStorage>().Gem()} coins, {starting} of them the starting coins");
                Promises++;
            }
        }

        public int Promises { get; private set; }

        /// <summary>What a stranger presses to take a greeting's gift, or else to leave it, the first found first.</summary>
        static readonly string[] WaysOn = ["Take the Tokens", "Claim", "Collect", "Continue", "OK", "Later", "No thanks", "Close"];

        public void AnswerGreetings()
        {
            var dialogs = _player.Get<DialogManager>();
            var quiet = 0f;
            while (quiet < 4)
            {
                if (dialogs.TopDialog is { } top)
                {
                    quiet = 0;
                    _player.Wait(1);
                    if (dialogs.TopDialog != top)
                        continue;
                    Met.Add(top.GetType().Name);
                    CheckPromises();
                    _player.Picture($"greeting {Met.Count} {top.GetType().Name}");
                    SceneObject? way = Player.FindAnyControl(WaysOn);
                    if (_player.IsRewardShowing())
                        _player.OpenRewards();
                    else if (way is not null)
                        _player.Tap(way);
                    else
                        _player.Back();
                    _player.Wait(1);
                }
                else
                {
                    _player.Wait(0.5f);
                    quiet += 0.5f;
                }
            }
        }
    }
}
