namespace Kestro;

// The opening of a match, the sounds of the place, and a developer's demonstration; the table's opening does the work.
partial class GameView
{
    internal readonly TableOpening _opening = new();

    /// <summary>The opening animation has begun; it runs once a scene.</summary>
    public bool HasShownSeats => _opening.HasShownSeats;

    /// <summary>A seat calls this when it has finished appearing.</summary>
    public void PlayerUIFinishedShow() => _opening.SeatsToShow--;

    /// <summary>Brings the seats in one by one, the user's last, and holds the match meanwhile.</summary>
    public IEnumerator DelayShowingPlayer(Action? onOpponentAppearded) => _opening.ShowSeats(onOpponentAppearded);

    public IEnumerator PlayAmbienceSounds(float timeDelay) => _opening.PlayAmbience(timeDelay);

    /// <summary>For developers: sends every seat's cards round and round through its melds and the draw pile.</summary>
    public Routine TestAnimPlayCard() => StartRoutine(_opening.AnimCard());
}
