using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>A position in the search tree that all four seats share: its parent's, with one more card played.</summary>
public sealed class Node
{
    /// <summary>A root with more visits than this is searched no further.</summary>
    public const int Limit = 500;

    public readonly OrderedDictionary<Card, Node> childNodes = [];
    public readonly Reward reward = new();
    public Card? move;
    public Node? parent;
    public int visits = 1;

    /// <summary>The round is over in this position.</summary>
    public bool IsEnded { get; set; }

    public bool IsLimited => visits > Limit;
    public bool IsAvailable => childNodes.Count == 0 || childNodes.Values.Any(child => !child.IsEnded);
    public string CardID => move?.UniqueID ?? "ROOT";

    /// <summary>Gives the parent's other children back to the pool.</summary>
    public static void RemoveSiblings(Node node)
    {
        if (node.parent?.childNodes is not { Count: > 1 } family)
            return;
        foreach (var sibling in family.Values)
        {
            if (sibling != node)
                NodePool.Release(sibling);
        }
        family.Clear();
        family.Add(node.move!, node);
    }

    public void Renew(Card? move, Node? parent)
    {
        this.move = move;
        this.parent = parent;
        visits = 1;
        IsEnded = false;
        childNodes.Clear();
        reward.Renew();
    }

    public Node AddNode(Card card)
    {
        var child = NodePool.GetNode(card, this);
        childNodes.Add(card, child);
        return child;
    }

    public bool Contains(Card card) => childNodes.ContainsKey(card);

    public Node Child(Card card) => childNodes[card];

    public Node ChildOrNew(Card card) => childNodes.GetValueOrDefault(card) ?? AddNode(card);
}
