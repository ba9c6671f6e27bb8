namespace Kestro;

// The opening of a match, the sounds of the place, and a developer's demonstration; the table's opening does the work.
partial class GameView
{
    internal TableOpening Opening { get; } = new();

    /// <summary>A seat calls this when it has finished appearing.</summary>
    public void PlayerUIFinishedShow() => Opening.SeatsToShow--;

    /// <summary>Brings the seats in one by one, the user's last, and holds the match meanwhile.</summary>
    public IEnumerator DelayShowingPlayer(Action? onOpponentAppearded) => Opening.ShowSeats(onOpponentAppearded);

    public IEnumerator PlayAmbienceSounds(float timeDelay) => Opening.PlayAmbience(timeDelay);

    /// <summary>For developers: sends every seat's cards round and round through its melds and the draw pile.</summary>
    public Routine TestAnimPlayCard() => StartRoutine(Opening.AnimCard());
}
