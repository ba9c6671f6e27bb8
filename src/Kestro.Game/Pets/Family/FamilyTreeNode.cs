using System.Globalization;
using Kestro.GameKit.DataStructure;

namespace Kestro.Pets.Family;

/// <summary>One name box of a family tree, with the points at its top and bottom edge where the lines meet it.</summary>
public sealed class FamilyTreeNode : Component
{
    /// <summary>The game runs without culture data; the invariant rules capitalise words as English does.</summary>
    static readonly TextInfo TitleCase = CultureInfo.InvariantCulture.TextInfo;

    internal Label _familyName = Kit.Strong().Verbatim().Tinted(Palette.Ink);
    internal SceneObject? _portTop;
    internal SceneObject? _portBot;
    internal Shape _background = Kit.Block(Palette.Sand, radius: 16);
    internal Shape _edge = new() { Fill = Color.Clear, Radius = 16, OutlineWidth = 3, OutlineColor = Palette.Ink.WithAlpha(0.12f) };
    internal Image _paw = Kit.Icon(Glyph.Paw, 32).Tinted(Palette.Ink.WithAlpha(0.55f));
    internal Color _mainColor = Palette.Gold;
    internal Color _subColor = Palette.Cream;
    internal Color _emptyColor = Palette.Mist;

    public BinaryTreeNode<string>? treeNode;
    public FamilyTreeNode? leftNode;
    public FamilyTreeNode? rightNode;

    public SceneObject? PortTopConnector => _portTop;

    public SceneObject? PortBotConnector => _portBot;

    public Vector3 PortTopPosition => _portTop?.Position ?? Vector3.Zero;

    public Vector3 PortBotPosition => _portBot?.Position ?? Vector3.Zero;

    /// <summary>A box of the given size, its ports at the middle of its top and bottom edges.</summary>
    public static FamilyTreeNode Build(float width, float height)
    {
        var node = new FamilyTreeNode
        {
            _portTop = new SceneObject("Port top").Sized(0, 0).At(Place.Top),
            _portBot = new SceneObject("Port bottom").Sized(0, 0).At(Place.Bottom),
        };
        node._background.Shadow = Palette.LowShadow;
        // The paw sits at the left; the name is centred in the room beside it, so long names stop short of the paw.
        const float pawRoom = Gap.Small + 32 + Gap.Tiny;
        _ = new SceneObject("Family member", node, node._background.Cover(), node._edge.Cover(), node._paw.At(Place.Left, Gap.Small),
            node._familyName.Owner.Cover(new Padding(pawRoom, 0, Gap.Small, 0)), node._portTop, node._portBot).Sized(width, height);
        return node;
    }

    /// <summary>Shows the name in lower case with each word's first letter capitalised, whatever its stored case.</summary>
    public void SetName(string name) => _familyName.Text = TitleCase.ToTitleCase((name ?? "").ToLowerInvariant());

    public void SetAsMain(bool isMain) => _background.Tinted(isMain ? _mainColor : _subColor);

    /// <summary>Marks a placeholder parent, drawn flat with a dashed edge; false leaves the box as it is.</summary>
    public void SetAsEmpty(bool isEmpty)
    {
        if (!isEmpty)
            return;
        _background.Tinted(_emptyColor);
        _background.Shadow = null;
        (_edge.Dash, _edge.OutlineColor) = (10, Palette.Slate);
        _paw.Tinted(Palette.Slate);
        _familyName.Tinted(Palette.Ink.WithAlpha(0.7f));
    }
}
