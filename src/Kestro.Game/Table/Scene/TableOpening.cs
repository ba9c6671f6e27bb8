using Kestro.Commands;

namespace Kestro.Table.Scene;

/// <summary>The pace at which the seats appear, in seconds.</summary>
public sealed record ShowAllPlayersSequenceData(float waitTimeBetweenOpponents, float waitTimeToShowPlayer);

/// <summary>The opening of a match, the sounds of the place, and a developer's demonstration.</summary>
public sealed class TableOpening : InjectableMono
{
    const float OpeningDelay = 1;
    const float LongestSeatAnimation = 5;
    const int ShortestAmbienceGap = 30;
    const int LongestAmbienceGap = 99;

    [Inject] GameView _table = null!;
    [Inject] GameEventManager _gameEvent = null!;

    readonly ShowAllPlayersSequenceData showPlayerSequenceData = new(waitTimeBetweenOpponents: 0.25f, waitTimeToShowPlayer: 0.1f);

    /// <summary>The seats whose appearing has not yet ended.</summary>
    public int SeatsToShow { get; set; }

    /// <summary>The opening animation has begun; it runs once a scene.</summary>
    public bool HasShownSeats { get; private set; }

    /// <summary>Brings the seats in one by one, the user's last, and holds the match meanwhile.</summary>
    public IEnumerator ShowSeats(Action? onOpponentAppearded)
    {
        HasShownSeats = true;
        foreach (var meld in _table.UserView.CardCollectionOnMelds)
            meld.Owner.LocalScale = new Vector3(1, 0, 1);
        _table.Pause(GameView.PauseKey);
        PrepareArt();
        yield return Wait.Seconds(OpeningDelay);
        yield return BringInSeats();

        foreach (var meld in _table.UserView.CardCollectionOnMelds)
            meld.Owner.ScaleTo(Vector3.One, 0.75f).SetDelay(0.05f).SetEase(Ease.OutBack);
        _gameEvent.Track(GameEvent.Sound.InGame_Opening_Sting, _table.GameTheme.id);
        _table.StartRoutine(PlayAmbience(ShortestAmbienceGap));
        yield return Wait.Seconds(0.1f);
        _table.ShuffleCardHandler.PrepareArt();
        onOpponentAppearded?.Invoke();
        _table.UnPause(GameView.PauseKey);
    }

    public IEnumerator PlayAmbience(float timeDelay)
    {
        while (true)
        {
            yield return Wait.Seconds(timeDelay);
            _gameEvent.Track(GameEvent.Sound.InGame_Ambience, _table.GameTheme.id);
            timeDelay = Rng.Range(ShortestAmbienceGap, LongestAmbienceGap + 1);
        }
    }

    /// <summary>Moves so many cards, or all of them, one by one.</summary>
    // Each card goes as a move of its own, so that the match's record, a save and a peer see the demonstration too.
    IEnumerator MoveCards(CardCollection source, int seat, int place, int number = 0)
    {
        foreach (var id in source.Cards.Take(number > 0 ? number : source.Count).Select(card => card.Id).ToList())
        {
            _table.Manager.Execute(new DeveloperMoveCard(id, seat, place));
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>For developers: sends every seat's cards round and round through its melds and the draw pile.</summary>
    public IEnumerator AnimCard()
    {
        while (true)
        {
            foreach (var seat in _table.Manager.Players)
                _table.StartRoutine(MoveCardPlayToMelds(seat));
            yield return Wait.Seconds(5);
        }
    }

    /// <summary>
    /// Asks for the art of what the opening brings in: the seats, which come in switched off, and the deal that follows
    /// them. It is first asked for as the match is set up behind the curtain, as a figure is cut from its drawing on other
    /// threads, which on a busy machine takes longer than the pause before the first seat appears; and again before each
    /// seat, for a figure whose own art was still being read, and for pixels that went unshown so long that they were let go.
    /// </summary>
    public void PrepareArt()
    {
        foreach (var seat in _table.OpponentViews.Append(_table.UserView))
        {
            if (!seat.Owner.ActiveSelf)
                Renderer.PrepareArt(seat.Owner);
        }

        _table.ShuffleCardHandler.PrepareArt();
    }

    IEnumerator BringInSeats()
    {
        foreach (var opponent in _table.OpponentViews)
        {
            PrepareArt();
            opponent.SetEnable(true);
            yield return Wait.Seconds(showPlayerSequenceData.waitTimeBetweenOpponents);
        }
        yield return Wait.Seconds(showPlayerSequenceData.waitTimeToShowPlayer);
        _gameEvent.Track(GameEvent.Sound.InGame_Game_Start_Animation);
        _table.UserView.SetEnable(true);
        yield return Wait.Until(() => SeatsToShow <= 0, LongestSeatAnimation);
        if (SeatsToShow > 0)
            Log.Error("A seat never reported the end of its show animation.");
    }

    IEnumerator MoveCardPlayToMelds(Player player)
    {
        const int HandSize = 10;
        var last = player.PlayingPhases!.phaseRequirements.Count - 1;
        yield return MoveCards(player.Hand, player.Idx, 0);
        yield return MoveCards(_table.Manager.Community, player.Idx, DeveloperMoveCard.Hand, HandSize);
        for (var i = 0; i < last; i++)
            yield return MoveCards(player.Phase[i], player.Idx, i + 1);
        yield return MoveCards(player.Phase[last], player.Idx, DeveloperMoveCard.DrawPile);
    }
}
