/*
 * Builds one row of two numbered phase cards side by side, as PhaseDetailDialog stacks them. Build
 * comes before the visibility calls, since it makes the cards that they switch on and off. The
 * setup, visibility and sketch calls are passed on to the left or the right Entry, which holds its
 * own labels and card.
 */
namespace Kestro.Table.Phases;

/// <summary>A row of the two-column list of phases.</summary>
public sealed class ContractPair : Component
{
    public const float EntryWidth = 780;

    readonly Entry _left = new();
    readonly Entry _right = new();

    public static ContractPair Build()
    {
        var pair = new ContractPair();
        Kit.Row(pair, pair._left.Build(), pair._right.Build()).Named("Contracts").Spaced(Gap.Medium);
        return pair;
    }

    public void Setup1(string number1, string contract1) => _left.Setup(number1, contract1);

    public void Setup2(string number2, string contract2) => _right.Setup(number2, contract2);

    public void SetVisibleText1(bool visible) => _left.SetVisible(visible);

    public void SetVisibleText2(bool visible) => _right.SetVisible(visible);

    public void SetSketches(Phase? left, Phase? right)
    {
        _left.Sketch(left);
        _right.Sketch(right);
    }

    /// <summary>A numbered phase on a card. It keeps its room where there is none.</summary>
    sealed class Entry
    {
        const float Height = 112;

        readonly Label _number = Kit.Heading().Tinted(Palette.Teal).Right().Width(64);
        readonly Label _contract = Kit.Strong().Left();
        readonly SceneObject _lines = Kit.Column().Spaced(4).Aligned(Place.Left).Wide();
        SceneObject _card = null!;

        public SceneObject Build()
        {
            _card = Kit.ListRow(_number, _lines.With(_contract)).Padded(Gap.Small, 0).Sized(EntryWidth, Height);
            // This outer row has the card's full size and stays active when SetVisible switches
            // off the card inside it, so a missing phase leaves a gap of 780 by 112 and the other
            // column does not shift.
            return Kit.Row(_card).Sized(EntryWidth, Height);
        }

        public void Setup(string number, string contract)
        {
            // "3" shows as "3."; an empty number shows nothing rather than a lone full stop.
            _number.Text = number.Length > 0 ? $"{number}." : "";
            _contract.Text = contract;
        }

        public void Sketch(Phase? phase) => _lines.With(phase is null ? null : PhaseSketch.Build(phase));

        public void SetVisible(bool visible) => _card.SetActive(visible);
    }
}
