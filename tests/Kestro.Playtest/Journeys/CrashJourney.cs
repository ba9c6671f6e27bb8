using System.Globalization;
using Kestro.CardGame;
using Kestro.CardGame.Flow;
using Kestro.Commands;
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Data.Profile;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Events;
using Kestro.Match.LevelUp;
using Kestro.Match.Standings;
using Kestro.Playtest.Matches;
using Kestro.Rewards.Daily;
using Kestro.Rewards.Wheel;
using Kestro.Table.Scene;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.CardGame;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>One player's career, killed outright again and again. Each launch finds what the player had at the kill.</summary>
static class CrashJourney
{
    const int Kills = 48;
    const int DaysInWeek = 7;
    const string DailyKey = "daily:";
    const int MostMatches = 3;

    /// <summary>Taken in turn. The kill comes at a random frame within so many seconds of the cue.</summary>
    static readonly Moment[] Moments =
    [
        new("the start-up", 0.3f, _ => true) { HasServer = true },
        new("the deal", 5, _ => Scenes.Find<GameView>() != null),
        new("play", 10, _ => Scenes.Find<GameView>() is { CanInteractWithUI: true }) { Hurries = false },
        new("the round's end", 2.5f, ledger => ledger.Match is { } match && match.State == match.RoundCompleteState),
        new("the experience", 0.6f, ledger => ledger.WasPaid),
        new("a prize", 7, ledger => ledger.Dialog is PrizeWheelDialog),
        new("play", 5, _ => Scenes.Find<GameView>() is { CanInteractWithUI: true }) { Hurries = false },
        new("a level-up", 4, ledger => ledger.Dialog is LevelUpDialog) { Arrange = ComeCloseToNextLevel },
        new("the daily reward", 4, ledger => ledger.Dialog is DailyRewardDialog) { HasServer = true },
        new("the result", 4, ledger => ledger.Dialog is ResultDialog),
        new("a booster bought at the table", 1, _ => BoosterActs.IsActing) { AtTable = BoosterActs.BuyWildCard },
        new("a mail claim", 3, _ => DrawerActs.IsActing) { Arrange = DrawerActs.PostGift, Act = DrawerActs.ClaimGift },
        new("a collection claim", 4, _ => DrawerActs.IsActing) { Act = DrawerActs.ClaimParcel },
        new("a skip", 2, _ => DrawerActs.IsActing) { Act = DrawerActs.SkipMission },
        new("a purchase", 2.5f, _ => StoreActs.IsActing) { Act = StoreActs.BuyForMoney, HasServer = true },
        new("a purchase for coins", 2, _ => StoreActs.IsActing) { Act = StoreActs.BuyForCoins },
        new("an ad's reward", 5, _ => StoreActs.IsActing) { Act = StoreActs.WatchAd, HasServer = true },
        new("a companion for coins", 2, _ => StoreActs.IsActing) { Act = StoreActs.BuyCompanion },
        new("an adoption", 0.2f, _ => PetActs.IsActing) { Act = PetActs.Adopt, HasServer = true },
        new("a mission's reward", 3, _ => DrawerActs.IsActing) { Act = DrawerActs.ClaimMission },
        new("a breeding", 0.3f, _ => PetActs.IsActing) { Act = PetActs.Breed, HasServer = true },
        new("a fusion", 0.3f, _ => PetActs.IsActing) { Act = PetActs.Fuse, HasServer = true },
        new("the pet wheel's prize", 3, _ => PetActs.IsActing) { Act = PetActs.SpinDaily, HasServer = true },
        new("a second spin", 4, _ => WheelActs.IsActing) { Meet = WheelActs.SpinAgain, HasServer = true },
        new("the welcome Tokens", 2, _ => NoticeActs.IsActing) { Act = NoticeActs.ClaimTokens, HasServer = true, Notices = true },
        new("a chest from the footer", 3, _ => FooterActs.IsActing)
        {
            Prepare = FooterActs.ComeToTheChest, Act = FooterActs.BuyChest, Footer = true,
        },
        new("a survey's coins", 0, _ => OfferActs.IsActing && OfferActs.IsSending) { Act = OfferActs.AnswerSurvey, HasServer = true },
        new("the offer wall's video", 5, _ => OfferActs.IsActing) { Act = OfferActs.WatchVideo, HasServer = true },
        new("a purchase on the market", 1, _ => PetActs.IsActing) { Act = PetActs.BuyFromMarket, HasServer = true },
        new("a sale on the market", 4, _ => PetActs.IsActing) { Act = PetActs.SellOnMarket, HasServer = true },
        new("a chest by mail", 4, _ => DrawerActs.IsActing) { Arrange = DrawerActs.PostChest, Act = DrawerActs.ClaimChest },
        new("the weekend's gift", 1, ledger => ledger.HasNewDatedGift) { Weekday = DayOfWeek.Friday },
        new("the welcome gift", 3, _ => FooterActs.IsActing)
        {
            Prepare = FooterActs.ComeToTheGift, Act = FooterActs.TakeGift, Footer = true, HasServer = true,
        },
        new("the sixth day's chest", 3, ledger => ledger.HasNewGrant(DailyKey)) { Arrange = ComeToDailyChest(6), HasServer = true },
        new("the seventh day's chest", 3, ledger => ledger.HasNewGrant(DailyKey)) { Arrange = ComeToDailyChest(7), HasServer = true },
        new("a mission's chest", 3, _ => DrawerActs.IsActing) { Act = DrawerActs.ClaimMissionChest },
        new("the come-back chest", 3, _ => ReminderActs.IsActing) { Act = ReminderActs.ComeBack },
        new("the footer's coin drop", 3, _ => FooterActs.IsActing)
        {
            Prepare = FooterActs.ComeToTheCoinDrop, Act = FooterActs.TakeCoinDrop, Footer = true, HasServer = true,
        },
        new("the footer's free coins", 0, _ => FooterActs.IsActing)
        {
            Prepare = FooterActs.ComeToTheFreeCoins, Act = FooterActs.WatchFreeCoins, Footer = true, AtPayment = true,
            HasServer = true,
        },
        new("a gift code", 2, _ => GiftActs.IsActing) { Act = GiftActs.RedeemCode },
        new("the install award", 2, ledger => ledger.HasNewGrant("install-award:")) { Installs = true },
        new("the come-back chest as it is paid", 0, _ => ReminderActs.IsActing) { Act = ReminderActs.ComeBack, AtPayment = true },
        new("a chest from the footer as it is paid", 0, _ => FooterActs.IsActing)
        {
            Prepare = FooterActs.ComeToTheChest, Act = FooterActs.BuyChest, Footer = true, AtPayment = true,
        },
        new("the ad card's coins", 5, _ => AdRewardActs.IsActing) { Act = AdRewardActs.WatchAdCard, HasServer = true },
        new("a head start for an ad", 4, _ => AdRewardActs.IsActing)
        {
            Prepare = AdRewardActs.OfferHeadStartForAnAd, Meet = AdRewardActs.WatchAdForHeadStart, HasServer = true,
        },
        new("the online thank-you as it is paid", 0, _ => FooterActs.IsActing)
        {
            Prepare = FooterActs.ComeToTheThankYou, Act = FooterActs.TakeThankYou, Footer = true, AtPayment = true,
        },
        new("an ad-free pass", 3, _ => AdRewardActs.IsActing) { Act = AdRewardActs.TakeHourPass },
    ];

    [Journey("crash", Launches = Kills + 1)]
    internal static void Play(Player p)
    {
        var ledger = new Ledger(p);
        var moment = Moments[(p.Launch - 1) % Moments.Length];
        if (p.Launch <= Kills)
            PlanKill(p, ledger, moment);
        p.Clock.Advance(TimeSpan.FromDays(1));
        while (moment.Weekday is { } weekday && p.Clock.GetUtcNow().DayOfWeek != weekday)
            p.Clock.Advance(TimeSpan.FromDays(1));
        if (moment.Installs)
            GiftActs.InstallSisterApp();
        var isNoticeAwaited = moment.Notices || NoticeActs.IsAwaited(p);
        p.StartGame(new GameStart
        {
            ServerAbsent = !moment.HasServer && !isNoticeAwaited && !OfferActs.IsAwaited(p) && !PetActs.IsAwaited(p),
            Notices = isNoticeAwaited,
            Footer = moment.Footer,
            Arrange = _ => ledger.Open(moment),
        });
        p.ReachMap();
        p.Check(!Directory.EnumerateFiles(App.DataFolder, "*.damaged*", SearchOption.AllDirectories).Any(), "no file is damaged");
        StoreActs.CheckPaidOnce(p);
        PetActs.CheckPaidOnce(p);
        NoticeActs.CheckPaidOnce(p);
        OfferActs.CheckPaidOnce(p, ledger.Surveys!.Paid, ledger.Surveys.Coins);
        moment.Act?.Invoke(p);
        p.WaitUntil(() => !p.IsRewardShowing() && Scenes.FindAll<UIBankRollUser>().All(bar => bar.Shown == p.Coins()),
            what: "the coins shown to be the coins had");

        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2)], [Set(2)]);
        for (var match = 0; match < MostMatches; match++)
        {
            PlayMatch(p, moment);
            if (p.Launch > Kills)
                return;
        }
        throw new PlaytestFailure($"The game never came to {moment.Name}.");
    }

    static void ComeCloseToNextLevel(GameData data)
    {
        var progress = data.GetProfileData<PlayerProgressData>();
        progress.currentXP = data.GetGlobalData<PlayerLevelData>().levels[progress.currentLevel + 1].xp - 1;
        progress.Save();
    }

    /// <summary>
    /// The daily reward's next day that is the given day of its week, which gives a chest. Days are only ever counted
    /// forward, so no day's gift has been had before.
    /// </summary>
    static Action<GameData> ComeToDailyChest(int dayOfWeek) => data =>
    {
        var daily = data.GetProfileData<DailyRewardData>();
        var day = daily.dayCount + 1;
        while ((day - 1) % DaysInWeek + 1 != dayOfWeek)
            day++;
        (daily.dayCount, daily.dayCountReceived) = (day, day - 1);
        daily.Save();
    };

    static void PlayMatch(Player p, Moment moment)
    {
        var robot = p.StartMatch(opponents: 1);
        if (moment.Meet is { } meet)
            robot.Meeting += dialog => meet(p, dialog);
        var atTable = moment.AtTable;
        while (moment.Hurries)
        {
            robot.PlayUntil(() => robot.IsUsersDraw || robot.HasLeft);
            if (robot.HasLeft)
                break;
            if (atTable is not null && p.Launch <= Kills)
            {
                atTable(p, robot);
                atTable = null;
                continue;
            }
            robot.WinRound();
        }
        robot.PlayMatch();
        p.ReachMap();
    }

    static void PlanKill(Player p, Ledger ledger, Moment moment)
    {
        double? due = null;
        string? wealthAtCue = null;
        p.FramePassed += () =>
        {
            if (due == null && IsCued())
                due = Time.Real + p.Random.NextDouble() * moment.Seconds;
            if (due == null || Time.Real < due)
                return;
            Console.WriteLine($"Kill {p.Launch}, in {moment.Name}: {ledger.Match?.State?.Name} {ledger.Dialog?.GetType().Name}");
            if (moment.AtPayment)
                Console.WriteLine($"Paid in the frame before the kill: {string.Join(", ", p.Wealth().Split(", ").Except(wealthAtCue!.Split(", ")))}");
            BoosterActs.NoteKill(p);
            ledger.Close();
            p.Kill();
        };

        // A moment at the payment itself comes with the first frame whose goods differ from those of the last frame before
        // the cue.
        bool IsCued()
        {
            if (!moment.AtPayment)
                return moment.Cue(ledger);
            if (!ledger.IsOpen)
                return false;
            if (!moment.Cue(ledger))
            {
                wealthAtCue = p.Wealth();
                return false;
            }
            return p.Wealth() != wealthAtCue;
        }
    }

    sealed record Moment(string Name, float Seconds, Func<Ledger, bool> Cue)
    {
        /// <summary>The user is dealt hands that go out at once.</summary>
        public bool Hurries { get; init; } = true;

        /// <summary>Starting the server takes a good part of a launch, so most go without.</summary>
        public bool HasServer { get; init; }

        /// <summary>The launch waits for the next such day, as a dated event that opens then would have it.</summary>
        public DayOfWeek? Weekday { get; init; }

        /// <summary>The notices that greet a player are let in.</summary>
        public bool Notices { get; init; }

        /// <summary>The menu's footer is let in, without the rest of the campaigns.</summary>
        public bool Footer { get; init; }

        /// <summary>
        /// The kill comes in the frame after the goods change, for a road that pays without a grant key and keeps its
        /// record, written in that same frame, as its only guard.
        /// </summary>
        public bool AtPayment { get; init; }

        /// <summary>The sister app is installed before the launch.</summary>
        public bool Installs { get; init; }

        public Action<GameData>? Arrange { get; init; }

        /// <summary>Arranges what only the running game can, as the profile is loaded.</summary>
        public Action<Player>? Prepare { get; init; }

        /// <summary>What the player does on the map before the matches, in the drawer.</summary>
        public Action<Player>? Act { get; init; }

        /// <summary>What the player does at the user's first draw of the launch's first match.</summary>
        public Action<Player, TableRobot>? AtTable { get; init; }

        /// <summary>What the player does with a dialog at the table, before the robot answers it.</summary>
        public Action<Player, BaseDialog>? Meet { get; init; }
    }

    /// <summary>What the next launch must find, taken from the running game and never from its saves.</summary>
    sealed class Ledger(Player p) : IGameEventHandler
    {
        // The positions of the turn being played, or the standings once a round has been paid for; none without a match.
        List<string> _progress = [.. (p.Recall("progress") ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries)];
        string? _experience;
        readonly HashSet<string> _had = [.. (p.Recall("grants") ?? "").Split(", ", StringSplitOptions.RemoveEmptyEntries)];

        public KestroManager? Match { get; private set; }

        /// <summary>The profile has loaded and the ledger looks on.</summary>
        public bool IsOpen => _experience != null;

        /// <summary>A round has earned its experience in this launch.</summary>
        public bool WasPaid { get; private set; }

        public BaseDialog? Dialog => _experience == null ? null : p.Get<DialogManager>().TopDialog;

        /// <summary>A dated event has given its coins in this launch, as the profile loaded or since.</summary>
        public bool HasNewDatedGift => HasNewGrant(DatedKey(""));

        /// <summary>Something has been granted in this launch under a key that begins so, as the profile loaded or since.</summary>
        public bool HasNewGrant(string prefix) =>
            _experience != null && Keys().Any(key => key.StartsWith(prefix, StringComparison.Ordinal) && !_had.Contains(key));

        /// <summary>The surveys paid in this launch, from the profile's loading on.</summary>
        public OfferActs.Watch? Surveys { get; private set; }

        public void Open(Moment moment)
        {
            if (p.Recall("wealth") is { } wealth)
            {
                var (keys, gifts) = DatedGrantsSince(p.Recall("grants"));
                p.CheckEqual(AdRewardActs.WithoutLapsedPass(p, WithGifts(wealth, gifts)), p.Wealth());
                p.CheckEqual(keys, Grants(), "the grants had");
                p.CheckEqual(p.Recall("records"), Records(), "the records of what pays without a grant key");
            }
            FooterActs.RestoreLevel(p);
            moment.Arrange?.Invoke(p.Data);
            moment.Prepare?.Invoke(p);
            Surveys = new OfferActs.Watch(p, _had);
            _experience = p.Experience();
            p.Get<GameEventManager>().AddListener(this);
            p.FramePassed += NotePayment;
        }

        public void Close()
        {
            if (_experience == null)
                return;
            NotePayment();
            p.Remember("wealth", p.Wealth());
            p.Remember("grants", Grants());
            p.Remember("records", Records());
            p.Remember("progress", string.Join('\n', _progress));
        }

        public void HandleEvent(int eventId, object? data)
        {
            if (data is not ChangeStateArgument change)
                return;
            if (Match != change.GameManager)
                change.GameManager.AddViewCommandListener(new MoveNote(this));
            Match = change.GameManager;
            switch (change.ChangeStateType, change.CurrentGameState)
            {
                case (ActionStateType.Enter, GameState.SETUP):
                    p.CheckEqual("", string.Join('\n', _progress), "what a new match replaces");
                    break;
                case (ActionStateType.Exit, GameState.RESUME):
                    CheckResumed(Match);
                    break;
                case (ActionStateType.Enter, GameState.SWITCH_PLAYER):
                    _progress = [Describe(Match)];
                    break;
                case (ActionStateType.Exit, GameState.PLAYING):
                    _progress.Add(Describe(Match));
                    break;
            }
        }

        /// <summary>The keys of what has been granted once; each is saved with the goods it brought.</summary>
        string Grants() => string.Join(", ", Keys());

        /// <summary>What guards the footer's banners, the reminders' rewards and the online thank-you, which pay without a grant key.</summary>
        string Records() => $"footer: {FooterActs.Uses(p)}; reminders: {ReminderActs.Record(p)}; "
            + $"online thank-you: {p.Data.GetProfileData<Kestro.Online.Mitigation.UserMultiplayerMitigationData>().hasReceivedReward}";

        IEnumerable<string> Keys() => p.Data.GetProfileData<PlayerInventory>().receivedGiftKey.Order();

        /// <summary>
        /// A dated event that opens with this launch may give its coins as the profile loads, before the ledger looks, and so
        /// may a survey answered before the kill: the keys had at the kill with those events' and surveys' keys, and what
        /// they gave.
        /// </summary>
        (string Keys, Dictionary<string, float> Gifts) DatedGrantsSince(string? grants)
        {
            var had = (grants ?? "").Split(", ", StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            var events = p.Get<LTEManager>().lteConfig.events.Where(lte => !had.Contains(DatedKey(lte.id)) && Keys().Contains(DatedKey(lte.id)));
            var gifts = new Dictionary<string, float>();
            foreach (var currency in events.Select(lte => lte.softCurrency).OfType<LTE.SoftCurrency>())
                gifts[currency.currencyId] = gifts.GetValueOrDefault(currency.currencyId) + currency.defaultQuantity;
            // Answers kept from before the kill may be sent again and paid as soon as the game knows its user.
            var surveys = OfferActs.PaidSince(p, had);
            if (surveys.Count > 0)
                gifts[OfferActs.Currency] = gifts.GetValueOrDefault(OfferActs.Currency) + surveys.Count * OfferActs.Prize(p);
            var keys = had.Concat(events.Select(lte => DatedKey(lte.id))).Concat(surveys).Order();
            return (string.Join(", ", keys), gifts);
        }

        static string DatedKey(string eventId) => $"lte:{eventId}";

        static string WithGifts(string wealth, Dictionary<string, float> gifts) => string.Join(", ", wealth.Split(", ").Select(entry =>
            entry.Split(' ') is [var quantity, var item] && gifts.TryGetValue(item, out var gift)
                ? $"{float.Parse(quantity, CultureInfo.InvariantCulture) + gift} {item}"
                : entry));

        static string Describe(KestroManager match) => $"{match.Standings()}; {match.Position()}";

        /// <summary>Each move of the user's turn after the draw is a place that the match may go on from.</summary>
        sealed class MoveNote(Ledger ledger) : CommandListener
        {
            public override void OnPreExecute(ICardGameManager manager, ICommand command)
            {
            }

            public override void OnExecute(KestroManager match, ICommand command)
            {
                if (match.Playing is { IsUser: true } && match.IsWithinTurnPlay && command is not TableRecord)
                    ledger._progress.Add(Describe(match));
            }
        }

        void CheckResumed(KestroManager match)
        {
            BoosterActs.CheckPaidOnce(p, match);
            var found = Describe(match);
            var isRight = _progress.Count == 0 ? match.RoundNumber <= 1 : _progress.Exists(found.StartsWith);
            p.Check(isRight, $"the match goes on from one of\n{string.Join('\n', _progress)}\nbut it is at\n{found}");
        }

        // A round that has been paid for is never played again.
        void NotePayment()
        {
            if (_experience == p.Experience())
                return;
            (_experience, WasPaid) = (p.Experience(), true);
            _progress = Match!.IsEndGame() ? [] : [$"{Match.Standings()};"];
        }
    }
}
