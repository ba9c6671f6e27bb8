/*
 * Keeps an unfinished game in the record of m_GameData and rebuilds a game from it. Save writes
 * cards as ids, the trump as a suit name and teams by their seats' indices. LoadFromSaveData
 * checks the record against the fresh deck before it changes anything, then draws the saved cards
 * out of that deck and restores rounds and teams ahead of the scores. ClearSaveData marks the
 * record as finished.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

partial class CardGameManager
{
    ITrickGameSave SaveRecord => m_GameData.TrickGameSave;

    /// <summary>The type of the unfinished game that is saved; empty without one.</summary>
    public static string LoadConfigGameTypeId(ITrickGameData gameData) =>
        gameData.TrickGameSave is { ActiveGame: true, GameType: { } type } ? type : "";

    /// <summary>The record holds no trick in progress, so the game calls this between two tricks of a round.</summary>
    internal void Save()
    {
        var record = SaveRecord;
        record.ActiveGame = true;
        record.GameType = GameTypeId;
        record.Difficult = Difficult;
        record.RoundNumber = RoundNumber;
        record.LeadingPlayerIndex = leadingPlayerIndex;
        record.ActivePlayerIndex = activePlayerIndex;
        record.CurrentTrump = RoundData.TrumpSuit?.name;
        record.RoundData = SaveRound(RoundData);
        record.PreviousRounds = PastRounds.ConvertAll(SaveRound);
        record.PlayerSaveData = Seats.ToDictionary(seat => seat.GetIndex(), SaveSeat);
        record.Teams = TeamList.ConvertAll(SaveTeam);
        record.RoundScore = TeamList.ConvertAll(SaveScores);
        m_GameData.SaveTrickGame();
    }

    public void ClearSaveData()
    {
        // A simulated game that ends must not close the saved game of the real match.
        if (IsSimulation)
            return;
        // Just the flag changes here; the old contents stay, but an inactive record is refused by
        // LoadFromSaveData.
        SaveRecord.ActiveGame = false;
        m_GameData.SaveTrickGame();
    }

    /// <summary>Resumes the saved game in place of <see cref="StartGame"/>. False, with nothing changed, if none fits.</summary>
    public bool LoadFromSaveData()
    {
        // Without seats the table has not been set up, so there is no deck to check against or
        // draw from.
        if (Seats.Count == 0 || SaveRecord is not { ActiveGame: true } record || !CanRestore(record))
            return false;

        foreach (var (index, saved) in record.PlayerSaveData)
            LoadSeat(Seats[index], saved);
        RoundData = LoadRound(record.RoundData);
        // The trump is set after LoadRound has replaced RoundData, or it would be lost with the
        // old object. A name that the config's suits lack gives null.
        RoundData.TrumpSuit = m_CardEngineConfig.suits.GetValueOrDefault(record.CurrentTrump ?? "");
        // Teams are loaded before LoadScores runs, because it looks for each score's owner in
        // TeamList.
        foreach (var saved in record.Teams)
            new Team().Loaded(this, saved);
        PastRounds.Clear();
        PastRounds.AddRange(record.PreviousRounds.Select(LoadRound));
        leadingPlayerIndex = record.LeadingPlayerIndex;
        activePlayerIndex = record.ActivePlayerIndex;
        record.RoundScore.ForEach(LoadScores);
        SetupRoundScore();
        ForcePlaying();
        return true;
    }

    static RoundSaveData SaveRound(RoundData round)
    {
        var saved = new RoundSaveData();
        round.PrepareToSave(saved);
        return saved;
    }

    static TeamSaveData SaveTeam(Team team)
    {
        var saved = new TeamSaveData();
        team.PrepareToSave(saved);
        return saved;
    }

    static PlayerSaveData SaveSeat(TrickPlayer seat) => new()
    {
        id = seat.EnemyID,
        active = seat.Active,
        hand = seat.GetHand().GetCards().ConvertAll(card => card.UniqueID),
        wonTricksPile = seat.GetWonTricksPile().GetCards().ConvertAll(card => card.UniqueID),
    };

    TeamScore SaveScores(Team team) => new()
    {
        playerIdxs = team.GetPlayers().ConvertAll(seat => seat.GetIndex()),
        scores = [.. RoundScore.GetScores(team)],
    };

    bool CanRestore(ITrickGameSave record)
    {
        // ConvertAll makes a new list, so the removals below tick off ids without touching the
        // table's deck.
        var inDeck = Table.Deck.GetCards().ConvertAll(card => card.UniqueID);
        var held = record.PlayerSaveData.Values.SelectMany(seat => seat.hand.Concat(seat.wonTricksPile));
        // Remove takes out one copy and returns false when none is left. With A and B in the deck,
        // a save that holds A twice passes the first and fails the second. A record without a game
        // type counts as this type.
        return (record.GameType ?? GameTypeId) == GameTypeId && held.All(inDeck.Remove);
    }

    void LoadSeat(TrickPlayer seat, PlayerSaveData saved)
    {
        seat.EnemyID = saved.id;
        seat.Active = saved.active;
        DrawCards(saved.hand).ForEach(seat.GetHand().AddCard);
        if (saved.wonTricksPile.Count > 0)
            seat.AddCardsToWonTricksPile(DrawCards(saved.wonTricksPile));
    }

    /// <summary>
    /// CanRestore has already found each id in the deck, which is why the result is taken as not
    /// null.
    /// </summary>
    List<Card> DrawCards(List<string> ids) => ids.ConvertAll(id => Table.Deck.DrawCard(id)!);

    RoundData LoadRound(RoundSaveData saved)
    {
        var round = new RoundData();
        round.Loaded(this, saved);
        return round;
    }

    void LoadScores(TeamScore saved)
    {
        // Scores are matched by members, not by list position: a score saved for seats 0 and 2
        // goes to the team whose seats are 0 and 2. One without a matching team is dropped.
        if (TeamList.Find(team => team.GetPlayers().TrueForAll(seat => saved.playerIdxs.Contains(seat.GetIndex()))) is { } owner)
            RoundScore.Restore(owner, saved.scores);
    }
}
