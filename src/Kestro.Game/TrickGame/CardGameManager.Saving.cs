/*
 * Writes an unfinished trick game into the profile's save record and rebuilds the game from it.
 * Save copies the manager's state field by field, and the small Save helpers turn seats, rounds
 * and teams into plain data. LoadFromSaveData first checks the record against this game and its
 * deck, then puts back seats, rounds, teams and scores, in an order that matters. Cards are stored
 * as ids and come back by being drawn from the table's deck, which must therefore still hold them
 * when loading starts.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

partial class CardGameManager
{
    TrickBasedCardGameSaveData SaveRecord => m_GameData.GetProfileData<TrickBasedCardGameSaveData>();

    /// <summary>The type of the unfinished game that is saved; empty without one.</summary>
    public static string LoadConfigGameTypeId(GameData gameData) =>
        gameData.GetProfileData<TrickBasedCardGameSaveData>() is { activeGame: true, gameType: { } type } ? type : "";

    /// <summary>The record holds no trick in progress, so the game calls this between two tricks of a round.</summary>
    internal void Save()
    {
        var record = SaveRecord;
        record.activeGame = true;
        record.gameType = GameTypeId;
        record.difficult = Difficult;
        record.roundNumber = RoundNumber;
        record.leadingPlayerIndex = leadingPlayerIndex;
        record.activePlayerIndex = activePlayerIndex;
        record.currentTrump = RoundData.TrumpSuit?.name;
        record.roundData = SaveRound(RoundData);
        record.previousRounds = PreviousRounds.ConvertAll(SaveRound);
        // Keyed by seat index, which loading uses as the position in Players.
        record.playerSaveData = Players.ToDictionary(seat => seat.GetIndex(), SaveSeat);
        record.teams = Teams.ConvertAll(SaveTeam);
        record.roundScore = Teams.ConvertAll(SaveScores);
        m_GameData.SaveProfileData(record);
    }

    public void ClearSaveData()
    {
        // A simulated game must not end the saved game. Otherwise only the flag is cleared, and
        // the other values stay in the record, unread while activeGame is false.
        if (IsSimulation)
            return;
        SaveRecord.activeGame = false;
        m_GameData.SaveProfileData(SaveRecord);
    }

    /// <summary>Resumes the saved game in place of <see cref="StartGame"/>. False, with nothing changed, if none fits.</summary>
    public bool LoadFromSaveData()
    {
        // These checks come before the first change, because a refused record must leave the game
        // untouched.
        if (Players.Count == 0 || SaveRecord is not { activeGame: true } record || !CanRestore(record))
            return false;

        foreach (var (index, saved) in record.playerSaveData)
            LoadSeat(Players[index], saved);
        RoundData = LoadRound(record.roundData);
        // The trump is saved by name, apart from the round's own data, so it is set once the round
        // exists. A round without trump saved null, which a dictionary refuses as a key.
        RoundData.TrumpSuit = m_CardEngineConfig.suits.GetValueOrDefault(record.currentTrump ?? "");
        // LoadScores searches Teams for the owner of each score, so the teams come before the
        // scores.
        foreach (var saved in record.teams)
            new Team().Loaded(this, saved);
        PreviousRounds.Clear();
        PreviousRounds.AddRange(record.previousRounds.Select(LoadRound));
        leadingPlayerIndex = record.leadingPlayerIndex;
        activePlayerIndex = record.activePlayerIndex;
        record.roundScore.ForEach(LoadScores);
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

    /// <summary>
    /// A score names its team by the seats in it, for example 0 and 2, and LoadScores finds the
    /// team by those indices.
    /// </summary>
    TeamScore SaveScores(Team team) => new()
    {
        playerIdxs = team.GetPlayers().ConvertAll(seat => seat.GetIndex()),
        scores = [.. RoundScore.GetScores(team)],
    };

    /// <summary>
    /// Each Remove takes one matching id out of a copied list, so duplicates are counted: with A, A
    /// and B in the deck, two held A pass and a third fails. The deck itself is not touched. A
    /// record without a game type counts as this game's.
    /// </summary>
    bool CanRestore(TrickBasedCardGameSaveData record)
    {
        var inDeck = Table.Deck.GetCards().ConvertAll(card => card.UniqueID);
        var held = record.playerSaveData.Values.SelectMany(seat => seat.hand.Concat(seat.wonTricksPile));
        return (record.gameType ?? GameTypeId) == GameTypeId && held.All(inDeck.Remove);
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
    /// The ! rests on CanRestore, which has matched each id with a card in the deck before any seat
    /// is loaded.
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
        if (Teams.Find(team => team.GetPlayers().TrueForAll(seat => saved.playerIdxs.Contains(seat.GetIndex()))) is { } owner)
            RoundScore.teamScores[owner] = [.. saved.scores];
    }
}
