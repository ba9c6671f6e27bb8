namespace Kestro.CardGame.Seats;

/// <summary>The house rules of the place where a match is played.</summary>
public interface IMatchTheme
{
    string Id { get; }
    GameModeConfig PhaseConfig { get; }
    PhaseOrderRule PhaseOrder { get; }
    bool IsMultiplayer { get; }
    bool IsSuddenDeath { get; }

    /// <summary>A seat may put cards aside for later turns.</summary>
    bool SaveCard { get; }
    int NumberOfSavedCards { get; }

    /// <summary>The item that keeps a seat in a sudden-death match; none without a revive.</summary>
    string? ReviveId { get; }

    /// <summary>The opponents, by seat, whose card-exchange meters the match sets up.</summary>
    List<OpponentConfig> DefaultOpponents { get; }
}
