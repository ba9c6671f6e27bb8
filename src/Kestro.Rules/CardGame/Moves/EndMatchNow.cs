namespace Kestro.Commands;

/// <summary>
/// Ends the match at once, whatever state it is in: the round completes, every card goes back, and the seats are ranked in
/// seat order with every phase given to the user (a lesson that the user skips or leaves), or, when everybody else has left
/// an online match, by table position with the user first.
/// </summary>
public sealed class EndMatchNow(bool everybodyLeft) : Command
{
    public bool everybodyLeft = everybodyLeft;

    public EndMatchNow() : this(false)
    {
    }

    /// <summary>Each game ends a match that the others have left on its own, and a lesson is played alone.</summary>
    public override bool IsShared() => false;

    public override void Execute(KestroManager manager)
    {
        var state = manager.RoundCompleteState;
        state.NextState = new NextState(manager.EndState);
        state.SetOperations([new HandleRoundComplete(), new ReturnAllCards(), everybodyLeft ? new CheatEndGameDisconnect() : new CheatHandleRank()]);
        manager.ForceNextState(state);
    }

    public override string GetInfo(KestroManager manager) => everybodyLeft ? "Match ends: everybody else has left" : "Match ends";

    public override bool Equals(Command? other, Player player) => other is EndMatchNow end && end.everybodyLeft == everybodyLeft;
}
