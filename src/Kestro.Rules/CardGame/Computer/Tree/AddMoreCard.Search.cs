
namespace Kestro.Commands;

public sealed partial class AddMoreCard
{
    /// <summary>Visits the node, if it is a hit, and the hits that follow it without another move between.</summary>
    public static void Consecutive(Node node, Action<Node, AddMoreCard> handle)
    {
        if (node.command is not AddMoreCard hit)
            return;
        handle(node, hit);
        foreach (var child in node.Children)
            Consecutive(child, handle);
    }

    public static bool ConsecutiveContainsCard(Node node, int cardId)
    {
        var isPlayed = false;
        Consecutive(node, (_, hit) => isPlayed |= hit.cardId == cardId);
        return isPlayed;
    }
}
