/*
 * Builds fixed queues of moves, which ActionAISetUpCommands gives to the computer seats by the
 * match's theme. ActionRequestDequeue later asks the playing seat for its next move, so queue
 * order is play order. Each call builds a new queue.
 */
using Kestro.Commands;
using static Kestro.Commands.AddMoreCard.Side;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>The computer seats' moves in each route's lesson. The lesson's card sets deal the cards that they name.</summary>
public static class LessonScripts
{
    const int NoTarget = -1;
    /// <summary>
    /// Seat index as PlayingIdx counts it: the computer seats start at 1.
    /// </summary>
    const int User = 0;

    /// <summary>
    /// Also serves any theme without a case of its own in ActionAISetUpCommands.
    /// </summary>
    public static Queue<Command> RouteA() => new(
    [
        Draw(), Factory.CreateDiscardCommand(13, NoTarget),
        Draw(), Factory.CreateCompletingPhaseCommand([[12, 11, 24], [22, 14, 15, 16]]),
        Factory.CreateDiscardCommand(18, User),
    ]);

    public static Queue<Command> RouteB() => new(
    [
        Draw(), Factory.CreateDiscardCommand(14, NoTarget),
        Draw(), Factory.CreateCompletingPhaseCommand([[11, 12, 13], [15, 16, 17]]),
        Factory.CreateDiscardCommand(19, NoTarget),
    ]);

    /// <summary>
    /// For the first computer seat, paired with RouteCSecond for the second; both cover three
    /// turns.
    /// </summary>
    public static Queue<Command> RouteCFirst() => new(
    [
        Draw(), Factory.CreateDiscardCommand(32, NoTarget),
        Draw(), Factory.CreateCompletingPhaseCommand([[11, 12, 13, 14]]), Factory.CreateDiscardCommand(17, NoTarget),
        Draw(), Factory.CreateAddMoreCardCommand(15, 1, 0, Left), Factory.CreateAddMoreCardCommand(16, 1, 0, Left),
        Factory.CreateDiscardCommand(18, NoTarget),
    ]);

    public static Queue<Command> RouteCSecond() => new(
    [
        Draw(), Factory.CreateDiscardCommand(21, NoTarget),
        Draw(), Factory.CreateDiscardCommand(22, NoTarget),
        Draw(), Factory.CreateCompletingPhaseCommand([[23, 24, 25, 26]]), Factory.CreateDiscardCommand(27, NoTarget),
    ]);

    /// <summary>
    /// Names only the source, so which card comes depends on the dealt pile's order.
    /// </summary>
    static DrawCard Draw() => Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck);
}
