namespace Kestro;

/// <summary>An amount of a currency, as <see cref="Kit.Price"/> shows it.</summary>
public sealed class PriceTag(Image icon, Label label) : Component
{
    public Image Icon => icon;

    public Label Label => label;

    public long Amount
    {
        get;
        set
        {
            field = value;
            label.Text = Amounts.Of(value);
        }
    }

    public void Show(Sprite currency, long amount)
    {
        Show(currency, "");
        Amount = amount;
    }

    /// <summary>Without a sprite only the words show, as for "Free" or a price in money.</summary>
    public void Show(Sprite? currency, Wording text)
    {
        icon.Sprite = currency;
        icon.Owner.SetActive(currency is not null);
        label.Text = text.ToString();
    }
}
