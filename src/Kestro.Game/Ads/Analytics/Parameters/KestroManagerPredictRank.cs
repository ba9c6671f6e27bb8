namespace Kestro.Ads.Analytics.Parameters;

/// <summary>Guesses where each seat of a match will finish, from the state it is in.</summary>
public static class KestroManagerPredictRank
{
    /// <summary>What the guess needs of a seat.</summary>
    public sealed record SimplePlayer(int idx, int totalScore, int roundScore, int phaseCompleted, bool isCompletingPhase)
    {
        public int TotalPhaseCompleted => phaseCompleted + (isCompletingPhase ? 1 : 0);

        public bool IsGoesOut(int totalPhase) => roundScore == 0 && TotalPhaseCompleted == totalPhase;

        public static SimplePlayer Gen(Player seat) =>
            new(seat.Idx, seat.Score, seat.Hand.Count == 0 ? 0 : Player.ScorebyCards([.. seat.Hand.Cards]), seat.CompletedPhases.Count,
                seat.IsCompleting);

        public static SimplePlayer Gen(PlayerSave seat) =>
            new(seat.idx, seat.score, seat.hand.cards.Count == 0 ? 0 : Player.ScorebyCards(seat.hand.cards), seat.completePhases.Count,
                seat.isCompleting);
    }

    /// <returns>The place of each seat, 0 for the first, in the match's seat order.</returns>
    public static List<int> PredictRank(KestroManager manager) =>
        PredictRank([.. manager.Players.Select(SimplePlayer.Gen)], manager.IsSuddenDeath, manager.TotalPhases);

    /// <returns>For a theme without a saved match in progress, 0, 0, 0, 0.</returns>
    public static List<int> PredictRank(UserGameTheme gameTheme, GameThemeModel gameThemeModel) =>
        gameTheme.Save is { state: not GameSave.GameState.NewGame } save
            ? PredictRank(save.players.ConvertAll(SimplePlayer.Gen), gameThemeModel.isSuddenDeath,
                gameThemeModel.phaseConfig.phasesConfig.Count)
            : [0, 0, 0, 0];

    public static List<int> PredictRank(List<SimplePlayer> players, bool isSuddendeath, int totalPhase) =>
        isSuddendeath ? PredictSuddenDeath(players) : PredictNormal(players, totalPhase);

    public static int RankByIndex(List<SimplePlayer> players, int index) => players.FindIndex(player => player.idx == index);

    static List<int> PredictNormal(List<SimplePlayer> players, int totalPhase)
    {
        var sorted = players.OrderByDescending(player => player.IsGoesOut(totalPhase))
            .ThenByDescending(player => player.TotalPhaseCompleted)
            .ThenBy(player => player.totalScore)
            .ToList();
        return [.. Enumerable.Range(0, players.Count).Select(index => RankByIndex(sorted, index))];
    }

    // Equal phases share a place, and places leave no gaps.
    static List<int> PredictSuddenDeath(List<SimplePlayer> players)
    {
        var phases = players.Select(player => player.TotalPhaseCompleted).Distinct().Order().ToList();
        return players.ConvertAll(player => phases.Count - 1 - phases.IndexOf(player.TotalPhaseCompleted));
    }
}
