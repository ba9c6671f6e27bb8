/*
 * Simulates the coin economy with the game's own storage, level, theme and reward managers, and
 * prints how many matches and coins it takes to reach each place. TravelWithoutPaying loads a
 * profile for each traveller and lets it finish before the next one starts. Travel plays match
 * after match until the last place has been open for a few of them, PlayMatch turns a match into
 * rounds, and each round earns experience and perhaps a wheel spin. Outcomes follow a fixed
 * pattern, and the medians are taken over the travellers.
 */
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Themes;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Playtest.Benches;

/// <summary>
/// Players who win one match in three, always at the newest place, and live on wheels and level chests alone: no purchase, ad,
/// mission, collection or daily gift. One is stranded whenever that place's fee is more than they have.
/// </summary>
static class EconomyBench
{
    const int Players = 20;

    [Bench("economy", IsTimed = false)]
    internal static void TravelWithoutPaying(Player player)
    {
        player.StartGame();
        var travellers = new List<Traveller>();
        for (var number = 0; number < Players; number++)
        {
            // The profile is loaded before the traveller is built and travels, so that its matches
            // are played on that profile.
            player.Data.LoadOrCreateProfileData($"traveller{number}");
            travellers.Add(new Traveller(player));
            travellers[^1].Travel();
        }

        // The first traveller's keys serve for everyone: Travel returns only after all places were
        // open, so each traveller has an arrival for each place.
        foreach (var place in travellers[0].Arrivals.Keys)
        {
            Figures.Print($"matches_to_{place}", Median(travellers.Select(traveller => traveller.Arrivals[place].Matches)));
            Figures.Print($"coins_at_{place}", Median(travellers.Select(traveller => traveller.Arrivals[place].Coins)));
        }
        // Arrivals keeps the order of adding, so its last value belongs to the place that opened
        // last.
        Figures.Print("matches_to_last_theme", Median(travellers.Select(traveller => traveller.Arrivals.Values.Last().Matches)));
        Figures.Print("times_stranded", travellers.Sum(traveller => traveller.TimesStranded));
    }

    static double Median(IEnumerable<long> values) => Figures.Percentile(values.Select(value => (double)value), 50);

    sealed class Traveller(Player player)
    {
        /// <summary>
        /// A limit that fails the bench, instead of looping for ever, if the last place does not
        /// open.
        /// </summary>
        const int MostMatches = 200;
        const int MatchesAtTheLastPlace = 6;
        const int MatchesToAWin = 3;

        // As "bench themes" measures them.
        const float RoundsAPhase = 1.3f;
        const float PhasesOfALoser = 0.7f;

        readonly PlayerStorage _storage = player.Get<PlayerStorage>();
        readonly PlayerLevelManager _levels = player.Get<PlayerLevelManager>();
        readonly GameThemeManager _themes = player.Get<GameThemeManager>();
        readonly RewardManager _rewards = player.Get<RewardManager>();
        readonly MapConfig _map = player.Data.GetGlobalData<MapConfig>();

        /// <summary>
        /// Matches played so far, which is also the zero-based number of the match about to be
        /// played.
        /// </summary>
        int _matches;

        public OrderedDictionary<string, (long Matches, long Coins)> Arrivals { get; } = [];
        public int TimesStranded { get; private set; }

        /// <summary>The map never offers the story's last place.</summary>
        List<GameThemeModel> Places =>
            [.. _themes.GameThemeModels.Where(theme => _map.GetMapItemModel(theme.id) != null).SkipLast(1)];

        public void Travel()
        {
            // The stay grows only while all places are open, so six matches are played from then
            // on, however long the way there was.
            for (var stay = 0; stay < MatchesAtTheLastPlace; _matches++)
            {
                player.Check(_matches < MostMatches, "the last place opens");
                _themes.ReloadLockedTheme();
                var open = Places.FindAll(theme => !theme.isLocked);
                // TryAdd keeps the first sight of a place, with the coins held before the next
                // entry fee is paid.
                open.ForEach(theme => Arrivals.TryAdd(theme.aid!, (_matches, _storage.Gem())));
                stay += open.Count == Places.Count ? 1 : 0;
                // The newest open place is played if its fee can be paid, otherwise the first one,
                // with no entry fee taken. Matches 2, 5, 8 and so on, counted from zero, are won.
                PlayMatch(Pay(open[^1].priceForNewGame) ? open[^1] : open[0], isWon: _matches % MatchesToAWin == MatchesToAWin - 1);
            }
        }

        void PlayMatch(GameThemeModel theme, bool isWon)
        {
            var phases = theme.phaseConfig.phasesConfig.Count;
            var rounds = (int)(phases * RoundsAPhase);
            var goal = isWon ? phases : (int)(phases * PhasesOfALoser);
            var made = 0;
            // The first round is covered by the entry fee. A later round that cannot be paid ends
            // the match early and counts as stranded too.
            for (var round = 1; round <= rounds && (round == 1 || Pay(theme.priceForNewRound)); round++)
            {
                // Spreads the phases evenly by whole division. With 4 phases there are 5 rounds: a
                // winner makes phases in rounds 2 to 5, a loser, whose goal is 2, in rounds 3 and
                // 5.
                var makesPhase = goal * round / rounds > made;
                made += makesPhase ? 1 : 0;
                // A winner goes out with every second phase made, a loser with every fourth.
                EarnExperience(makesPhase, isLastPhase: made == phases, goesOut: makesPhase && made % (isWon ? 2 : 4) == 0);
                if (makesPhase)
                    SpinWheel(theme.GetRewardBundleIdAtPhaseNumber(made));
            }
        }

        void EarnExperience(bool makesPhase, bool isLastPhase, bool goesOut)
        {
            _levels.AddXPParamToQueue(new XPParameterEndRound());
            if (makesPhase)
                _levels.AddXPParamToQueue(new XPParameterMakePhase());
            if (isLastPhase)
                _levels.AddXPParamToQueue(new XPParameterMakeLastPhase());
            if (goesOut)
                _levels.AddXPParamToQueue(new XPParameterGoOut());
            _levels.UpdateProgress(_levels.CalculateXPGain());
        }

        /// <summary>
        /// Single throws unless the bundle gives exactly one reward. A respin is not stored but
        /// spins the same bundle again, until another prize comes.
        /// </summary>
        void SpinWheel(string bundleId)
        {
            var prize = _rewards.GetRewards(bundleId, null).Single();
            if (prize.rewardId == "feature_prize_wheel_respin")
                SpinWheel(bundleId);
            else
                _storage.AddItem(prize.rewardId, prize.GetItemQuantity(true));
        }

        /// <summary>
        /// A fee equal to the balance is paid and leaves zero. A refused fee takes nothing and is
        /// counted.
        /// </summary>
        bool Pay(int fee)
        {
            if (fee > _storage.Gem())
            {
                TimesStranded++;
                return false;
            }

            _storage.AddItem(GameItemDatabase.CoinId, -fee);
            return true;
        }
    }
}
