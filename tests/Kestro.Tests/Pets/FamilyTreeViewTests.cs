/*
 * Checks the layout of the family tree: where boxes and connecting lines go, their colours, and
 * the size of the container. Every test builds a tree of names, lets the view fill its container,
 * and reads the container's children back in the order in which they were added.
 */
using Kestro.GameKit.DataStructure;
using Kestro.Pets.Family;

namespace Kestro.Tests.Pets;

public sealed class FamilyTreeViewTests : EngineTest
{
    /// <summary>
    /// Boxes are 170 by 50, with gaps of 100 across and 150 down; all the expected positions below
    /// follow from these.
    /// </summary>
    static (FamilyTreeView View, SceneObject Container) Tree(BinaryTreeNode<string> root, bool hasParents)
    {
        var container = new SceneObject("Tree");
        var view = FamilyTreeView.Build(container, new(170, 50), new(100, 150));
        Spawn(container, view);
        view.Initialize(new BinaryTree<string> { root = root }, hasParents);
        return (view, container);
    }

    /// <summary>
    /// Boxes and lines are children of the same container. A line has no FamilyTreeNode, so OfType
    /// drops the null it yields.
    /// </summary>
    static List<FamilyTreeNode> Boxes(SceneObject container) => [.. container.Children.Select(child => child.Get<FamilyTreeNode>()).OfType<FamilyTreeNode>()];

    static BinaryTreeNode<string> Node(string name, BinaryTreeNode<string>? left = null, BinaryTreeNode<string>? right = null) =>
        new(name) { left = left, right = right };

    [Fact]
    public void APetWithoutParentsStandsBelowTwoPlaceholdersThatSplitItsSpan()
    {
        var (_, container) = Tree(Node("mIsty BLUE", Node("None"), Node("None")), hasParents: false);
        // Two boxes and a gap make 2 * 170 + 100 = 440 across and 2 * 50 + 150 = 250 down. Each
        // parent stands in the middle of its half of that width, at 440 / 4 = 110 to either side.
        Assert.Equal(new Vector2(440, 250), container.Size);
        var boxes = Boxes(container);
        Assert.Equal(["Misty Blue", "None", "None"], boxes.Select(box => box._familyName.Text));
        Assert.Equal([new(0, -100), new(-110, 100), new(110, 100)], boxes.Select(box => box.Owner.AnchoredPosition));
        Assert.Equal([Palette.Gold, Palette.Mist, Palette.Mist], boxes.Select(box => box._background.Color));
        // The pet's box comes first and its left parent's next, which is the order that the
        // indexes here depend on.
        Assert.Same(boxes[1], boxes[0].leftNode);

        // Below each parent half a gap of line, above the pet half a gap and the bar between the parents' middles.
        var lines = container.Children.Where(child => child.Get<FamilyTreeNode>() is null).Select(line => (line.AnchoredPosition, line.Size.X)).ToList();
        // The pet's upper edge is at -100 + 25 = -75 and the parents' lower edge at 75. X of the
        // size is a line's length, also for the upright ones: 75 is half the gap, and 220 the
        // distance between the parents' middles.
        Assert.Equal([(new Vector2(0, -75 + 37.5f), 75f), (new Vector2(0, -75 + 75 + 4), 220f), (new Vector2(-110, 75 - 37.5f), 75f), (new Vector2(110, 75 - 37.5f), 75f)], lines);
    }

    [Fact]
    public void ALoneParentStandsAboveItsChildAndATallTreeIsAsWideAsItsLeaves()
    {
        var (_, container) = Tree(Node("pet", Node("mother", Node("a"), Node("b"))), hasParents: true);
        var boxes = Boxes(container);
        // Three generations have room for four leaves, 4 * 170 + 3 * 100 = 980 wide. The lone
        // mother is centred over her child but keeps a span of half that, 490, so her own parents
        // stand 490 / 4 = 122.5 to either side.
        Assert.Equal([0f, 0f, -122.5f, 122.5f], boxes.Select(box => box.Owner.AnchoredPosition.X));
        Assert.Equal(Palette.Cream, boxes[1]._background.Color);

        var (_, deep) = Tree(Node("pet", Node("a", Node("b", Node("c")))), hasParents: true);
        // Four generations reserve eight leaf places, although this tree fills one of them.
        Assert.Equal(8 * 170 + 7 * 100, deep.Size.X);
    }
}
