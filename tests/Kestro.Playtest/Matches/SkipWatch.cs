using Kestro.CardGame;
using Kestro.Commands;
using Kestro.Table.Seats.Stamps;
using Tamberlo.GameKit.CardGame;
using Seat = Kestro.CardGame.Seats.Player;

namespace Kestro.Playtest.Matches;

/// <summary>
/// Follows every skip card thrown at the table. When the turn leaves the thrower, the stamp must lie on the seat that the
/// match skips, and on no seat that it does not skip; the next seat to draw must be the first after the thrower that the
/// match has not skipped, or the thrower itself when it has skipped every other seat.
/// </summary>
public sealed class SkipWatch : CommandListener
{
    readonly Player _p;
    readonly TableRobot _robot;
    Thrown? _thrown;
    bool _stampChecked;

    public SkipWatch(Player p, TableRobot robot)
    {
        (_p, _robot) = (p, robot);
        robot.Match.AddViewCommandListener(this);
        p.FramePassed += Look;
    }

    /// <summary>How many skips were followed to the next draw.</summary>
    public int Followed { get; private set; }

    public override void OnPreExecute(ICardGameManager manager, ICommand command)
    {
    }

    public override void OnExecute(KestroManager match, ICommand command)
    {
        if (command is not Discard { skippingPlayerIdx: >= 0 } discard || match.Reusable.LastCard is not { IsSkip: true } card
            || card.Id != discard.cardId || match.IsMultiSkipped)
            return;
        var thrower = match.Playing!.Idx;
        var next = (thrower + 1) % match.Players.Count;
        while (match.PlayerAt(next).IsSkipping && next != thrower)
            next = (next + 1) % match.Players.Count;
        (_thrown, _stampChecked) = (new Thrown(thrower, discard.skippingPlayerIdx, next, match.RoundNumber), false);
    }

    void Look()
    {
        if (_thrown is not { } thrown || _robot.HasLeft)
            return;
        var match = _robot.Match;
        if (match.RoundNumber != thrown.Round || match.State == match.RoundCompleteState || match.IsEndGame())
        {
            _thrown = null;
            return;
        }
        if (!_stampChecked && match.State != match.PlayingState)
        {
            _stampChecked = true;
            _p.Check(IsSkipped(match, match.PlayerAt(thrown.Target)), $"seat {thrown.Target}, hit by the skip, is skipped");
            foreach (var view in _robot.Table.PlayerViewList)
                _p.CheckEqual(IsSkipped(match, view.Player), IsStamped(view), $"the stamp on seat {view.Player.Idx}");
        }
        if (_stampChecked && match.State == match.DrawCardState)
        {
            _p.CheckEqual(thrown.Next, match.PlayingIdx, $"the seat to draw after seat {thrown.Thrower} skipped seat {thrown.Target}");
            _p.Check(!IsStamped(_robot.Table.PlayingView()!), "the seat that plays bears no stamp");
            Followed++;
            _thrown = null;
        }
    }

    // The seat that is losing its turn now has had its flag cleared as the turn came to it.
    static bool IsSkipped(KestroManager match, Seat seat) =>
        seat.IsSkipping || match.State == match.SkippingState && match.Playing == seat;

    static bool IsStamped(PlayerUIView view) =>
        view.Owner.GetInChildren<SkippingAnimV2>(includeInactive: true) is { Owner.ActiveInHierarchy: true };

    readonly record struct Thrown(int Thrower, int Target, int Next, int Round);
}
