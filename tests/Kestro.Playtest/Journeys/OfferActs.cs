using Kestro.Ads.Offerwall.Tab;
using Kestro.Ads.Surveys;
using Kestro.Economy.Inventory;
using Kestro.Economy.Storefront;
using Kestro.Platform.Surveys;
using Kestro.Playtest.Matches;
using Microsoft.Data.Sqlite;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The store's offer wall, for a launch that is to be killed while it pays: a survey's coins, which the wall pays once the
/// server has kept the answers, and a video's bundle. And what the launches after a kill in a survey must find of it.
/// </summary>
static class OfferActs
{
    const string Note = "survey prize";
    const string Video = "video";
    const string SurveyKey = "survey:";

    /// <summary>The payment has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static OfferActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>The answers have been sent and kept, and their coins are not yet paid.</summary>
    public static bool IsSending => Prefs.GetString(StandInSurveyWall.PendingAnswerKey) is { Length: > 0 };

    /// <summary>A launch after a kill in a survey has the server, until the survey has been settled and checked.</summary>
    public static bool IsAwaited(Player p) => p.Recall(Note) is { Length: > 0 };

    /// <summary>Answers the survey on offer in full; the kill may come while the answers are sent or their coins paid.</summary>
    public static void AnswerSurvey(Player p)
    {
        IsActing = false;
        OfferJourney.OpenOffers(p);
        var sheet = OfferJourney.OpenSurvey(p);
        var prize = sheet.Survey!.Reward;
        var expected = p.Coins() + prize;
        p.Remember(Note, prize);
        for (var question = 1; Scenes.Find<SurveySheet>() != null; question++)
        {
            IsActing |= question == sheet.Survey.Questions.Count;
            OfferJourney.Answer(p, choice: 0);
        }
        p.CollectUntil(() => p.Coins() == expected);
        Leave(p);
    }

    /// <summary>The wall's video offer: a rewarded ad, whose bundle comes with its chest.</summary>
    public static void WatchVideo(Player p)
    {
        IsActing = false;
        OfferJourney.OpenOffers(p, waitsForSurvey: false);
        OfferwallStoreItem? offer = null;
        p.WaitUntil(() => (offer = Scenes.Find<OfferwallTabBody>()!.listItems.Find(item => item.model?.id == Video)) != null, what: "the video offer");
        var take = offer!.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Take");
        p.WaitUntil(() => take.Interactable, what: "the video to be ready");
        var before = p.Wealth();
        IsActing = true;
        p.Tap(take.Owner);
        p.CollectUntil(() => p.Wealth() != before);
        Leave(p);
    }

    static void Leave(Player p)
    {
        p.Back();
        p.WaitUntilGone<StoreDialog>();
    }

    /// <summary>
    /// With the server, after a kill in a survey: the answers that the game kept have been sent again and settled, every
    /// survey that the server holds as answered has paid its coins under its transaction, and no survey has paid twice.
    /// The coins came, if they came in this launch, with their transaction and in the prize's amount.
    /// </summary>
    public static void CheckPaidOnce(Player p, int paidHere, long coinsPaidHere)
    {
        if (!IsAwaited(p) || p.ServerDatabase is not { } database)
            return;
        p.WaitUntil(() => !IsSending, 30, "the kept answers to be settled");
        var prize = Prize(p);
        var paid = SurveyKeys(p).Order();
        var answered = Transactions(database).Select(transaction => SurveyKey + transaction).Order();
        p.CheckEqual(string.Join(", ", answered), string.Join(", ", paid), "the surveys paid for");
        p.Check(paidHere <= 1, $"one survey paid after the kill, not {paidHere}");
        p.CheckEqual(paidHere * prize, coinsPaidHere, "the coins that came with a survey's transaction");
        Console.WriteLine($"Survey after the kill: {answered.Count()} answered, {paidHere} paid after the kill");
        p.Remember(Note, "");
    }

    public const string Currency = "Coin";

    /// <summary>The prize of the survey answered before a kill; none when there was none.</summary>
    public static long Prize(Player p) => IsAwaited(p) ? long.Parse(p.Recall(Note)!) : 0;

    /// <summary>The survey transactions paid since the keys <paramref name="had"/> were noted.</summary>
    public static List<string> PaidSince(Player p, IReadOnlySet<string> had) => [.. SurveyKeys(p).Where(key => !had.Contains(key))];

    static IEnumerable<string> SurveyKeys(Player p) =>
        p.Data.GetProfileData<PlayerInventory>().receivedGiftKey.Where(key => key.StartsWith(SurveyKey, StringComparison.Ordinal));

    /// <summary>
    /// Counts the survey transactions paid since the kill and the coins that came with them: those paid as the profile
    /// loaded (whose coins the launch's first look at the wealth has accounted for), then frame by frame.
    /// </summary>
    public sealed class Watch
    {
        readonly Player _p;
        HashSet<string> _keys;
        long _coins;

        public int Paid { get; private set; }

        public long Coins { get; private set; }

        /// <param name="had">The keys granted at the kill.</param>
        public Watch(Player p, IReadOnlySet<string> had)
        {
            _p = p;
            (_keys, _coins) = (Keys(), p.Coins());
            Paid = PaidSince(p, had).Count;
            Coins = Paid * Prize(p);
            p.FramePassed += Look;
        }

        HashSet<string> Keys() => [.. SurveyKeys(_p)];

        void Look()
        {
            var (keys, coins) = (Keys(), _p.Coins());
            if (keys.Count != _keys.Count)
                (Paid, Coins) = (Paid + keys.Except(_keys).Count(), Coins + coins - _coins);
            (_keys, _coins) = (keys, coins);
        }
    }

    static List<string> Transactions(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT transaction_id FROM survey_answers";
        using var reader = command.ExecuteReader();
        var transactions = new List<string>();
        while (reader.Read())
            transactions.Add(reader.GetString(0));
        return transactions;
    }
}
