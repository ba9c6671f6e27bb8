using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>Where a trick game finds its cards and keeps its unfinished game.</summary>
public interface ITrickGameData
{
    ITrickGameConfig TrickGameConfig { get; }
    ITrickGameSave TrickGameSave { get; }

    /// <summary>Writes <see cref="TrickGameSave"/> out.</summary>
    void SaveTrickGame();
}

/// <summary>The configured cards of the trick games.</summary>
public interface ITrickGameConfig
{
    CardEngineConfig CardEngine { get; }
}

/// <summary>An unfinished trick game, as it stood between two tricks. Seats are given by index, cards by id.</summary>
public interface ITrickGameSave
{
    bool ActiveGame { get; set; }
    string? GameType { get; set; }
    int Difficult { get; set; }
    int RoundNumber { get; set; }
    int LeadingPlayerIndex { get; set; }
    int ActivePlayerIndex { get; set; }
    string? CurrentTrump { get; set; }
    RoundSaveData RoundData { get; set; }
    List<RoundSaveData> PreviousRounds { get; set; }
    Dictionary<int, PlayerSaveData> PlayerSaveData { get; set; }
    List<TeamSaveData> Teams { get; set; }
    List<TeamScore> RoundScore { get; set; }
}
