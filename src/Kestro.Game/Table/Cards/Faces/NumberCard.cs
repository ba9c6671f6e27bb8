namespace Kestro.Table.Cards.Faces;

/// <summary>A card whose number is written on it, in as many places as it has labels.</summary>
public sealed class NumberCard(params Label[] texts) : CardBase
{
    public void SetText(string text) => Array.ForEach(texts, label => label.Text = text);

    public void SetFont(FontWeight font) => Array.ForEach(texts, label => label.Weight = font);

    public void SetColor(Color color) => Array.ForEach(texts, label => label.Color = color);
}

/// <summary>A card with a line of text at its top, its middle and its bottom.</summary>
public sealed class SpecialCard(Label textTop, Label textCenter, Label textBottom) : CardBase
{
    public void SetTopText(string text) => textTop.Text = text;

    public void SetCenterText(string text) => textCenter.Text = text;

    public void SetBottomText(string text) => textBottom.Text = text;

    public void SetFont(FontWeight font) => textTop.Weight = textCenter.Weight = textBottom.Weight = font;
}
