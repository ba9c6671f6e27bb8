/*
 * Stores what happened in one round and turns it into text. Hands and scores are kept per seat,
 * and plays go into the trick given by CurTrick until CreateNewTrick starts another. Each Print
 * method builds its section from the stored data, so it can be called at any time, even before
 * anything is logged.
 */
using Tamberlo.CardEngine;
using Tamberlo.TrickBasedCardGame;

namespace Tamberlo.GameLog;

/// <summary>One round of a game log: the hands around the pass, the scores and the tricks.</summary>
public sealed class RoundLogModel
{
    readonly List<TrickLogModel> _listTrick = [];
    /// <summary>
    /// Seats print in the order they were first added; adding one again replaces its value and
    /// keeps its place.
    /// </summary>
    readonly OrderedDictionary<TrickPlayer, int> _listScore = [];
    readonly OrderedDictionary<TrickPlayer, Card[]> _listBeforePassHand = [];
    readonly OrderedDictionary<TrickPlayer, Card[]> _listAfterPassHand = [];

    /// <summary>
    /// The first use starts a trick, so a play can be logged without calling CreateNewTrick.
    /// </summary>
    public TrickLogModel CurTrick => _listTrick.LastOrDefault() ?? CreateNewTrick();

    public TrickLogModel CreateNewTrick()
    {
        _listTrick.Add(new TrickLogModel());
        return _listTrick[^1];
    }

    public void AddScore(TrickPlayer seat, int score) => _listScore[seat] = score;

    /// <summary>
    /// Copies the cards into an array, because the hand's own list changes with the pass and with
    /// play.
    /// </summary>
    public void AddHandBeforePass(TrickPlayer seat, Hand hand) => _listBeforePassHand[seat] = [.. hand.GetCards()];

    public void AddHandAfterPass(TrickPlayer seat, Hand hand) => _listAfterPassHand[seat] = [.. hand.GetCards()];

    public string PrintLogPlayerHandBeforePass() =>
        " ---- Player Hand Before Pass ----\n" + string.Concat(_listBeforePassHand.Select(PrintHand));

    public string PrintLogPlayerHandAfterPass() =>
        " ---- Player Hand After Pass ----\n" + string.Concat(_listAfterPassHand.Select(PrintHand));

    public string PrintLogPlayerScore() =>
        " ---- Player Score ----\n"
        + string.Concat(_listScore.Select(seat => $"Index {seat.Key.GetIndex()} have score : {seat.Value}\n"));

    public string PrintLogTrick() =>
        " ---- Log Trick ----\n" + string.Concat(_listTrick.Select((trick, number) => $"- Trick {number}\n{trick.PrintLog()}\n"));

    static string PrintHand(KeyValuePair<TrickPlayer, Card[]> seat) =>
        $"Index {seat.Key.GetIndex()} have :\n+ {string.Concat(seat.Value.Select(card => $"{card} - "))}\n";
}

public sealed class TrickLogModel
{
    /// <summary>
    /// Keeps the order of play. A second card for the same seat index would replace the first.
    /// </summary>
    readonly OrderedDictionary<int, Card> _listCardPlay = [];

    /// <summary>
    /// -1 stands until the index is set, and is printed as such.
    /// </summary>
    public int IndexLeadTrick { get; set; } = -1;
    public int IndexWonTrick { get; set; } = -1;

    public void LogCardPlay(int indexPlayer, Card card) => _listCardPlay[indexPlayer] = card;

    public string PrintLog() =>
        $"Lead Trick : {IndexLeadTrick}\nWon Trick : {IndexWonTrick}\n"
        + string.Concat(_listCardPlay.Select(play => $" - Index {play.Key} Play {play.Value}\n"));
}
