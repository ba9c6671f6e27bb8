using System.Globalization;
using System.Xml.Linq;

namespace Kestro.Engine.Rigs;

/// <summary>A movable part of a figure. The pivot is in the art's own coordinates; a root's parent is -1.</summary>
public sealed record RigSlot(string Name, Vector2 Pivot, int Parent, bool IsHidden);

/// <summary>
/// A cut-out figure's art: one SVG whose top-level groups are its slots in draw order, written
/// <c>&lt;g id="head" data-pivot="128 184" data-parent="body"&gt;</c>. A slot with <c>data-hidden="true"</c> waits for a clip
/// to show it. A group with <c>data-slot="head" data-skin="gold"</c> is that slot's picture in that skin.
/// </summary>
public sealed class RigArt
{
    const string DefaultSkin = "";

    readonly Dictionary<(string Slot, string Skin), RigPiece> _pieces = [];
    readonly Dictionary<string, int> _indexByName = [];

    RigArt(string name, XElement root)
    {
        Name = name;
        if (Numbers(root, "viewBox") is not [0, 0, > 0 and var width, > 0 and var height])
            throw Malformed("its view box must start at 0 0");
        Size = new(width, height);
        if (Text(root, "data-backdrop") is ['#', .. var hex])
            Backdrop = Color.Hex(uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));

        var groups = root.Elements().Where(element => element.Name.LocalName == "g").ToList();
        var slots = groups.FindAll(group => Text(group, "data-skin") == null);
        foreach (var slot in slots)
        {
            if (Text(slot, "id") is not { } id || !_indexByName.TryAdd(id, _indexByName.Count))
                throw Malformed("every slot needs an id of its own");
        }

        Slots = slots.ConvertAll(ReadSlot);
        RejectCycles();
        foreach (var group in groups)
        {
            string slot = Text(group, "data-slot") ?? Text(group, "id") ?? throw Malformed("a skin's group names no slot");
            _pieces[(slot, Text(group, "data-skin") ?? DefaultSkin)] = new(group, Size);
        }
    }

    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>The colour that suits the figure as a background: the root's <c>data-backdrop</c>.</summary>
    public Color? Backdrop { get; }

    public IReadOnlyList<RigSlot> Slots { get; }

    /// <exception cref="InvalidDataException">The picture is not laid out as a rig.</exception>
    public static RigArt FromSvg(string name, string svg) => new(name, XElement.Parse(svg));

    /// <summary>The index of a slot, or -1.</summary>
    public int IndexOf(string slot) => _indexByName.GetValueOrDefault(slot, -1);

    /// <summary>A slot's picture in the last of the skins that has one.</summary>
    internal RigPiece PieceOf(RigSlot slot, IEnumerable<string> skins) =>
        _pieces[(slot.Name, skins.LastOrDefault(skin => _pieces.ContainsKey((slot.Name, skin)), DefaultSkin))];

    static string? Text(XElement element, string attribute) => (string?)element.Attribute(attribute);

    float[] Numbers(XElement element, string attribute) => Array.ConvertAll(
        (Text(element, attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
        word => float.TryParse(word, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw Malformed($"'{word}' is no number"));

    RigSlot ReadSlot(XElement group)
    {
        string? parent = Text(group, "data-parent");
        if (parent != null && IndexOf(parent) < 0)
            throw Malformed($"there is no slot '{parent}'");
        var pivot = Numbers(group, "data-pivot") is [var x, var y] ? new(x, y) : Size / 2;
        return new(Text(group, "id")!, pivot, parent == null ? -1 : IndexOf(parent), Text(group, "data-hidden") == "true");
    }

    void RejectCycles()
    {
        foreach (var slot in Slots)
        {
            for (int parent = slot.Parent, depth = 0; parent >= 0; parent = Slots[parent].Parent)
            {
                if (++depth > Slots.Count)
                    throw Malformed($"the parents of '{slot.Name}' run in a circle");
            }
        }
    }

    InvalidDataException Malformed(string problem) => new($"The rig '{Name}' is malformed: {problem}.");
}
