namespace Kestro.GameKit.DataStructure;

public class BinaryTreeNode<T>(T data)
{
    public T data = data;
    public BinaryTreeNode<T>? left;
    public BinaryTreeNode<T>? right;
}

/// <summary>A binary tree with the measures needed to draw it.</summary>
public class BinaryTree<T>
{
    public BinaryTreeNode<T>? root;

    public int GetHeight(BinaryTreeNode<T>? node) => node == null ? 0 : 1 + Math.Max(GetHeight(node.left), GetHeight(node.right));

    /// <summary>How many nodes lie at a level, where level 1 is the node itself.</summary>
    public int GetWidth(BinaryTreeNode<T>? node, int level) =>
        node == null || level < 1 ? 0
        : level == 1 ? 1
        : GetWidth(node.left, level - 1) + GetWidth(node.right, level - 1);

    public int GetHighestWidth(BinaryTreeNode<T>? node) =>
        Enumerable.Range(1, GetHeight(node)).Select(level => GetWidth(node, level)).DefaultIfEmpty().Max();

    /// <summary>Collects the columns that the nodes stand in, counting from the node's own.</summary>
    public void FillSet(BinaryTreeNode<T>? node, ISet<int> set, int hd)
    {
        if (node == null)
            return;

        FillSet(node.left, set, hd - 1);
        set.Add(hd);
        FillSet(node.right, set, hd + 1);
    }
}
