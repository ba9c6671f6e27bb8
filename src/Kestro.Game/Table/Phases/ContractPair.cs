namespace Kestro;

/// <summary>A row of the two-column list of phases.</summary>
public sealed class ContractPair : Component
{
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

    /// <summary>A numbered phase on a card, or a blank line where there is none.</summary>
    sealed class Entry
    {
        const float Width = 620;
        const float Height = 88;

        readonly Label _number = Kit.Heading().Tinted(Palette.Teal).Right().Width(56);
        readonly Label _contract = Kit.Body().Left().Height(Height - Gap.Tiny);
        readonly Shape _line = Kit.Divider();
        SceneObject _card = null!;

        public SceneObject Build()
        {
            _card = Kit.ListRow(_number, _contract).Padded(Gap.Small, 0).Spaced(Gap.Small).Sized(Width, Height);
            return Kit.Row(_card, _line.Width(Width - 2 * Gap.Medium).Hidden()).Sized(Width, Height);
        }

        public void Setup(string number, string contract)
        {
            _number.Text = number.Length > 0 ? $"{number}." : "";
            _contract.Text = contract;
        }

        public void SetVisible(bool visible)
        {
            _card.SetActive(visible);
            _line.Owner.SetActive(!visible);
        }
    }
}
