/*
 * Builds small object trees and checks the order in which DrawOrder lists their graphics, and the
 * opacity, input and clip results that its entries give. Spawn places a tree, BackToFront turns
 * the list into one string of names, and Entry picks out a single object. After a property
 * changes, the order is read again with no frame run in between, so the change must show at once.
 */
namespace Kestro.Tests.Engine.Drawing;

public class DrawOrderTests : EngineTest
{
    [Fact]
    public void SpritesAndInterfaceSortTogetherByLayerThenOrderThenDepthThenTree()
    {
        Spawn(
            Node("dialog", new Canvas { SortingLayer = SortingLayer.Dialog, SortingOrder = -9 }, new Image(),
                Node("spriteInDialog", new SpriteRenderer())),
            Node("high", new SpriteRenderer { SortingOrder = 2 }, Node("textOnHigh", new Label())),
            At(-1, Node("near", new SpriteRenderer { SortingOrder = 1 })),
            Node("hud", new Canvas { SortingOrder = 1 }, new Image(),
                At(-5, Node("first", new Image())), Node("second", new Image())),
            At(1, Node("far", new SpriteRenderer { SortingOrder = 1 })),
            new SceneObject("inactive", new Image()) { ActiveSelf = false });

        // far, hud and near share order 1, so depth sorts them: z 1, 0 and -1. Inside hud the tree
        // decides, and first stays behind second despite its z of -5. The dialog's layer outweighs
        // its order of -9.
        Assert.Equal("far hud first second near high textOnHigh dialog spriteInDialog", BackToFront());
    }

    [Fact]
    public void AGroupMovesAsOneAndFollowsItsOrderAtRunTime()
    {
        var card = new SortingGroup { SortingOrder = 1 };
        Spawn(
            Node("card", card,
                Node("shine", new SpriteRenderer { SortingOrder = 99 }),
                Node("badge", new SortingGroup { SortingOrder = 5 }, new SpriteRenderer { SortingOrder = 500 }),
                Node("empty", new SortingGroup()),
                Node("face", new SpriteRenderer { SortingOrder = -99 })),
            Node("pile", new SpriteRenderer { SortingOrder = 2 }));
        // The 99 and 500 count only inside their own groups; against pile, the whole card weighs
        // 1.
        Assert.Equal("face badge shine pile", BackToFront());

        card.SortingOrder = 25;
        Assert.Equal("pile face badge shine", BackToFront());
    }

    [Fact]
    public void AnOverridingCanvasLeavesItsGroupAndClip()
    {
        var lift = new Canvas { SortingOrder = 10 };
        Spawn(new Canvas(),
            Node("list", new Clip(), new SortingGroup(), Node("button", lift, new Image())),
            Node("dimmer", new Image()));
        // Without OverrideSorting the nested canvas's order of 10 has no effect, and the button
        // stays in its list.
        Assert.Equal("button dimmer", BackToFront());
        Assert.False(Entry("button").IsInsideClips(Vector2.One));

        lift.OverrideSorting = true;
        Assert.Equal("dimmer button", BackToFront());
        Assert.True(Entry("button").IsInsideClips(Vector2.One));
    }

    [Fact]
    public void CanvasGroupsCombineUnlessOneIgnoresItsParents()
    {
        Spawn(new CanvasGroup { Alpha = 0.5f, BlocksInput = false },
            Node("inner", new CanvasGroup { Alpha = 0.5f, Interactable = false }),
            Node("free", new CanvasGroup { IgnoreParentGroups = true }));

        // Opacities multiply, 0.5 × 0.5 = 0.25, while a single false in the chain is enough to
        // switch input or interaction off.
        Assert.True(Entry("inner") is { Alpha: 0.25f, BlocksInput: false, Interactable: false });
        Assert.True(Entry("free") is { Alpha: 1, BlocksInput: true, Interactable: true });
    }

    static SceneObject Node(string name, params ReadOnlySpan<IScenePart?> parts) => new(name, parts);

    static SceneObject At(float z, SceneObject node)
    {
        node.LocalPosition = new Vector3(0, 0, z);
        return node;
    }

    /// <summary>
    /// Single throws unless exactly one entry has the name, so names looked up here must be unique
    /// in the scene.
    /// </summary>
    static DrawEntry Entry(string name) => DrawOrder.FrontToBack().ToArray().Single(entry => entry.Object.Name == name);

    /// <summary>
    /// Entries without a graphic, such as bare groups, are dropped, and the list is reversed to
    /// read in painting order.
    /// </summary>
    static string BackToFront() => string.Join(' ',
        DrawOrder.FrontToBack().ToArray().Where(entry => entry.Graphic is not null).Select(entry => entry.Object.Name).Reverse());
}
