/*
 * Keeps a team's members, score and bags, and tells listeners when the score is set. AddScore,
 * ResetScore and Loaded go through SetScore, which raises the event, while Renew drops the
 * listeners and writes the field directly. Members join when the TrickPlayer.Team setter calls
 * AddMember, and a save names them by seat index.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>Seats that score together for a whole game.</summary>
public sealed class Team
{
    public TeamType teamType { get; internal set; }

    readonly List<TrickPlayer> m_Players = [];
    int m_Score;

    public delegate void ScoreChangedDelegate(int newScore, ScoreType type);

    public event ScoreChangedDelegate? OnScorechanged;

    public enum TeamType { NONE, MAKER, DEFENDER, ALONE_MAKER }

    public enum ScoreType { TRICK_WON, TRICK_LOSE, SHOOT_THE_MOON, RESET }

    public enum PartnerShipType
    {
        FREE_FOR_ALL,
        FREE_FOR_ALL_WITH_SECRET_PARTNERS,
        FIXED_ACROSS,
        HOLDING_SPECIFIC_CARDS,
        WINNING_BID_VERSUS_ALL,
        WINNING_BID_PICKS_PARTNER,
    }

    /// <summary>Surplus tricks, carried from round to round towards the penalty.</summary>
    public int Bags { get; internal set; }

    /// <summary>
    /// Neither looks for a duplicate nor sets the seat's Team; the setter of TrickPlayer.Team does
    /// both before it calls this.
    /// </summary>
    public void AddMember(TrickPlayer seat) => m_Players.Add(seat);

    public List<TrickPlayer> GetPlayers() => m_Players;

    /// <summary>
    /// Takes the first member other than the seat, so the answer is null when the seat is alone.
    /// </summary>
    public TrickPlayer? GetPartnerForPlayer(TrickPlayer seat) => m_Players.Find(member => member != seat);

    /// <summary>The score of the current round.</summary>
    public int GetScore() => m_Score;

    public void AddScore(int delta, ScoreType type) => SetScore(m_Score + delta, type);

    public void ResetScore() => SetScore(0, ScoreType.RESET);

    public void SetScore(int score, ScoreType type)
    {
        // Stored before the event, so a listener that calls GetScore sees the new total. Adding 10
        // to 40 sends 50, not 10.
        m_Score = score;
        OnScorechanged?.Invoke(score, type);
    }

    /// <summary>Makes it as new; the score listeners go too.</summary>
    public void Renew()
    {
        teamType = TeamType.NONE;
        m_Players.Clear();
        OnScorechanged = null;
        m_Score = 0;
        Bags = 0;
    }

    public void PrepareToSave(TeamSaveData saved)
    {
        saved.playerIndicesSaveData = m_Players.ConvertAll(member => member.GetIndex());
        saved.teamType = teamType;
        saved.score = m_Score;
        saved.bags = Bags;
    }

    public void Loaded(CardGameManager manager, TeamSaveData saved)
    {
        // Assigning Team also puts the seat in m_Players, unless it is there already.
        foreach (var index in saved.playerIndicesSaveData)
            manager.GetPlayerAtIndex(index).Team = this;
        teamType = saved.teamType;
        Bags = saved.bags;
        SetScore(saved.score, ScoreType.RESET);
    }
}
