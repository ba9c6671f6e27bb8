using Kestro.Commands;

namespace Kestro.CardGame.Computer.Judgement;

/// <summary>Stops a seat from taking the same discard into the same hand twice, which could go round the table for ever.</summary>
public sealed class RepetitionGuard
{
    readonly HashSet<(int Hand, int Discard)> _taken = [];
    Card? _topOfDrawPile;

    public bool IsRepeat(KestroManager manager, Command? move) =>
        TakesDiscard(move) && manager.Community.LastCard == _topOfDrawPile && _taken.Contains(Position(manager));

    public void Record(KestroManager manager, Command? move)
    {
        if (!TakesDiscard(move))
            return;

        // Once anybody has drawn from the pile, the match has moved on.
        if (manager.Community.LastCard != _topOfDrawPile)
            _taken.Clear();
        _topOfDrawPile = manager.Community.LastCard;
        _taken.Add(Position(manager));
    }

    static bool TakesDiscard(Command? move) => move is DrawCard { sourceDrawCard: SourceDrawCard.ReusablePile };

    static (int, int) Position(KestroManager manager) =>
        (manager.Playing!.Hand.CardList.Sum(card => card.Id), manager.Reusable.LastCard?.Id ?? 0);
}
