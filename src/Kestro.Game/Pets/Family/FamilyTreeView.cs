using Kestro.GameKit.DataStructure;

namespace Kestro.Pets.Family;

/// <summary>
/// Draws a binary tree of names as boxes joined by lines: the root at the bottom, each older generation one row higher,
/// each generation splitting its child's span in two. It knows nothing of pets; the family page builds the tree.
/// </summary>
public sealed class FamilyTreeView : Component
{
    const float LineThickness = 8;

    internal Func<FamilyTreeNode> _boxTemplate = null!;
    internal Func<SceneObject> _connectorTemplate = null!;
    internal SceneObject _container = null!;

    /// <summary>The horizontal gap between boxes and the vertical gap between rows.</summary>
    public Vector2 _spacing = new(100, 150);

    /// <summary>A box's width and height.</summary>
    public Vector2 _nodeSize = new(170, 50);

    /// <summary>Margins around the tree in whole pixels: left, right, top, bottom.</summary>
    public (int Left, int Right, int Top, int Bottom) _padding;

    public Vector3 _startPos;

    BinaryTree<string>? _binaryTree;
    bool _hasParents;

    /// <summary>The tree drawn last.</summary>
    public BinaryTree<string>? Tree => _binaryTree;

    /// <summary>A view whose boxes and lines are made in <paramref name="container"/>, which is resized to the tree.</summary>
    public static FamilyTreeView Build(SceneObject container, Vector2 nodeSize, Vector2 spacing)
    {
        var view = new FamilyTreeView { _container = container, _nodeSize = nodeSize, _spacing = spacing };
        view._boxTemplate = () => FamilyTreeNode.Build(view._nodeSize.X, view._nodeSize.Y);
        view._connectorTemplate = () => new SceneObject("Line", Kit.Block(Palette.Edge, radius: LineThickness / 2).Cover());
        return view;
    }

    /// <summary>Lays the whole tree out. The caller empties the container before a new tree.</summary>
    public void Initialize(BinaryTree<string> tree, bool hasParents)
    {
        (_binaryTree, _hasParents) = (tree, hasParents);
        var height = tree.GetHeight(tree.root);
        var leaves = 1 << Math.Max(0, height - 1);
        var width = leaves * _nodeSize.X + (leaves - 1) * _spacing.X;

        // The side margins, as the tree has always been measured, and not the top and bottom ones.
        var tall = height * _nodeSize.Y + (height - 1) * _spacing.Y + _padding.Left + _padding.Right;
        _container.Sized(width + _padding.Left + _padding.Right, tall + _padding.Top + _padding.Bottom);
        _startPos = _startPos with { Y = _nodeSize.Y / 2 - tall / 2 };
        BuildTree(null, tree.root, 1, 0, width, 0, true);
    }

    public float GetNodePositionX(float parentWidth, int direction, float parentPosX) =>
        direction == 0 ? 0 : parentPosX + MathF.Sign(direction) * parentWidth / 2;

    public float GetNodePositionY(int level) => _startPos.Y + (level - 1) * (_nodeSize.Y + _spacing.Y);

    /// <summary>Lays out one subtree; <paramref name="level"/> is the level of the box that asks, 1 for the root's caller.</summary>
    public void BuildTree(FamilyTreeNode? parent, BinaryTreeNode<string>? node, int level, int direction, float parentWidth, float parentPosX, bool isOnlyChild)
    {
        level++;
        if (node is null)
            return;

        var box = _boxTemplate();
        var half = parentWidth / 2;
        var x = isOnlyChild ? parentPosX : direction == 0 ? 0 : parentPosX + MathF.Sign(direction) * half;
        box.Owner.At(Place.Center).SetParent(_container);
        box.Owner.AnchoredPosition = new(x, _startPos.Y + (level - 2) * (_nodeSize.Y + _spacing.Y));
        box.SetName(node.data);
        box.SetAsMain(level == 2);
        if (level == 3 && !_hasParents)
            box.SetAsEmpty(true);
        box.treeNode = node;

        if (parent is not null)
        {
            if (direction < 1)
                parent.leftNode = box;
            else
                parent.rightNode = box;
            if (!isOnlyChild)
                Line(Bottom(box) - new Vector2(0, _spacing.Y / 4), _spacing.Y / 2, vertical: true);
        }

        var parents = (node.left is null ? 0 : 1) + (node.right is null ? 0 : 1);
        if (parents == 1)
            Line(Top(box) + new Vector2(0, _spacing.Y / 2), _spacing.Y, vertical: true);
        else if (parents == 2)
        {
            Line(Top(box) + new Vector2(0, _spacing.Y / 4), _spacing.Y / 2, vertical: true);
            Line(Top(box) + new Vector2(0, _spacing.Y / 2 + LineThickness / 2), half, vertical: false);
        }

        BuildTree(box, node.left, level, -1, half, x, node.right is null);
        BuildTree(box, node.right, level, 1, half, x, node.left is null);
    }

    Vector2 Top(FamilyTreeNode box) => box.Owner.AnchoredPosition + new Vector2(0, _nodeSize.Y / 2);

    Vector2 Bottom(FamilyTreeNode box) => box.Owner.AnchoredPosition - new Vector2(0, _nodeSize.Y / 2);

    /// <summary>A connector centred on its place and drawn along its width, turned upright for a vertical line.</summary>
    void Line(Vector2 middle, float length, bool vertical)
    {
        var line = _connectorTemplate().Sized(length, LineThickness).At(Place.Center);
        line.SetParent(_container);
        line.AnchoredPosition = middle;
        if (vertical)
            line.LocalRotation = 90;
    }
}
