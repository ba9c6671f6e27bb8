/*
 * Chooses a phase index for a player by weighing what the hand could build. SelectPhase takes the
 * phases not completed, draws a random sample, turns the hand into candidate starts for each
 * sampled phase, keeps those lacking the fewest cards and lets the highest estimated chance win.
 * The candidates are built from card groups, which come from number windows for a run and from
 * tested subsets for other melds. Phase ids are positions in phaseConfigs throughout.
 */
namespace Kestro.CardGame.Computer.PhaseChoice;

/// <summary>How a computer seat picks the phase to play: the most reachable of a random sample of its open ones.</summary>
public static class PhaseSelection
{
    const int HighestRunEnd = 11;

    public static int SelectPhase(List<Phase> phaseConfigs, Player player, float phaseCheckPercentage)
    {
        // With no cards there is nothing to weigh; the count of completed phases serves as the
        // index, which is the first open phase if they were completed in order.
        if (player.Hand.IsEmpty)
            return player.CompletedPhases.Count;
        var uncompleted = GetUncompletedPhases(player, phaseConfigs);
        var sample = GetUncompletedPhasePerDifficulty(uncompleted, phaseCheckPercentage);
        var candidates = GetBestPhaseConfigsForAllPhases(player, phaseConfigs, sample);
        candidates.ForEach(candidate => candidate.CalculateChanceOfDrawingNeededCards());
        // Tuples compare item by item, so equal chances go to the later phase.
        var best = candidates.MaxBy(candidate => (candidate.mChanceOfDrawingNeededCards, candidate.phaseIndex));
#pragma warning disable RS0030 // A computer player's whim, which enters the match only as its move.
        // With no candidate the choice is random among all open phases, not just the sample; at
        // least one must be open.
        return best?.phaseIndex ?? uncompleted[RulesHost.Whims.Range(0, uncompleted.Count)];
#pragma warning restore RS0030
    }

    public static List<int> GetUncompletedPhases(Player player, List<Phase> phaseConfigs) =>
        [.. Enumerable.Range(0, phaseConfigs.Count).Except(player.CompletedPhases)];

    /// <summary>A random share of the ids, at least one.</summary>
    public static List<int> GetUncompletedPhasePerDifficulty(List<int> ids, float percentage)
    {
        // The cast rounds down: 7 open phases at 0.5 give 3, and at 0.1 the resulting 0 is raised
        // to 1.
        var count = Math.Max(1, (int)(ids.Count * percentage));
#pragma warning disable RS0030 // A computer player's whim, which enters the match only as its move.
        return [.. ids.OrderBy(_ => RulesHost.Whims.Value).Take(count)];
#pragma warning restore RS0030
    }

    /// <summary>The candidates of those phases that lack the fewest cards.</summary>
    public static List<CustomPhaseConfig> GetBestPhaseConfigsForAllPhases(Player player, List<Phase> phaseConfigs, List<int> ids)
    {
        var byPhase = ids.Select(id => GetBestConfigsForPhaseWithCards(id, player.Hand.CardList, phaseConfigs));
        var nearest = byPhase.Where(configs => configs.Count > 0)
            .GroupBy(configs => configs[0].mNumCardsFromComplete)
            .MinBy(group => group.Key);
        return [.. nearest?.SelectMany(configs => configs) ?? []];
    }

    public static List<CustomPhaseConfig> GetBestConfigsForPhaseWithCards(
        int phaseNumber, List<Card> cards, List<Phase> phaseConfigs)
    {
        var phase = phaseConfigs[phaseNumber];
        var sorted = new List<Card>().FillByNumber(cards);
        var configs = new List<CustomPhaseConfig>();
        FindBestConfigsForPhaseWithCards(0, 0, int.MaxValue);
        return configs;

        void FindBestConfigsForPhaseWithCards(int meldIndex, int cardsNeeded, int min)
        {
            var requirement = phase.PhaseRequirement(meldIndex);
            foreach (var group in FindBestGroupsOfCardsForPhaseGroup(requirement, sorted))
            {
                // Groups for other melds have the full length, so just a run can be short here:
                // five cards towards a run of seven add 2 to cardsNeeded for the next meld.
                if (group.Count < requirement.length && meldIndex < phase.phaseRequirements.Count - 1)
                {
                    // Keeps the next meld from using these cards again. The loop is unaffected,
                    // since its groups were built in full beforehand.
                    sorted.RemoveAll(group.Contains);
                    FindBestConfigsForPhaseWithCards(meldIndex + 1, cardsNeeded + requirement.length - group.Count, min);
                }
                else if (cardsNeeded <= min)
                {
                    // A smaller shortfall throws out the configs found so far; an equal one joins
                    // them.
                    if (cardsNeeded < min)
                        configs.Clear();
                    min = cardsNeeded;
                    configs.Add(new CustomPhaseConfig(phase, phaseNumber) { mNumCardsFromComplete = min });
                    configs[^1].collections[0].AddRange(group);
                }
            }
        }
    }

    /// <summary>For a run, the promising beginnings; for any other meld, the complete ones.</summary>
    public static List<List<Card>> FindBestGroupsOfCardsForPhaseGroup(PhaseRequirement requirement, List<Card> cards)
    {
        if (requirement.type == MeldRequirementType.RUN)
            return FindRunGroups(requirement.length, cards);
        var groups = new List<List<Card>>();
        // Tests each subset of the right size, 210 of them for 4 out of 10 cards; fewer cards than
        // the length give none.
        for (var subsets = new CombinationGenerator(cards.Count, requirement.length); subsets.HasMore;)
        {
            var group = subsets.GetNext().Select(index => cards[index]).ToList();
            if (PhaseValidate.IsValidate(requirement, group))
                groups.Add(group);
        }
        return groups;
    }

    static List<List<Card>> FindRunGroups(int length, List<Card> cards)
    {
        var byNumber = cards.ToLookup(card => card.Number);
        var wilds = byNumber[KestroConstants.WildCardNumber].ToList();
        // For a run of 7 the windows start at 1 to 5, the last being 5 to 11; a length above 11
        // gives none.
        var windows = Enumerable.Range(1, Math.Max(0, HighestRunEnd - length + 1))
            .Select(start => new RunCount(start, Enumerable.Range(start, length).Count(number => !byNumber.Contains(number))))
            .ToList();
        // A window passes when it lacks no more cards than the last one does, or no more than the
        // wild cards can fill.
        var mostMissing = Math.Max(windows.LastOrDefault().MissingCards, wilds.Count);
        return [.. windows.Where(window => window.MissingCards <= mostMissing).SelectMany(GroupsOf)];

        // One card of each number that the hand has, in every combination, and wild cards for the rest.
        IEnumerable<List<Card>> GroupsOf(RunCount window)
        {
            // Starts from one empty group, which each number extends: two 4s and one 5 give two
            // groups.
            List<List<Card>> groups = [[]];
            foreach (var number in Enumerable.Range(window.Start, length).Where(byNumber.Contains))
                groups = [.. groups.SelectMany(group => byNumber[number].Select(card => group.Append(card).ToList()))];
            // Take stops at the wild cards there are, so a group may stay shorter than the length.
            groups.ForEach(group => group.AddRange(wilds.Take(window.MissingCards)));
            return groups;
        }
    }

    /// <summary>A window of consecutive numbers, and how many of them the hand lacks.</summary>
    readonly record struct RunCount(int Start, int MissingCards);
}
