using Tamberlo.CardEngine;

namespace Tamberlo.CardRendering;

/// <summary>Colours a text for the card, from a list of its own.</summary>
public sealed class TextColorAssetAnchor : AbstractAssetAnchor
{
    public Label? m_Text;
    public Label? m_TextMesh;

    public List<TextColor> TextColors { get; } = [];

    public override void ApplyAsset(Card? card, CardThemeSO? theme)
    {
        if (card != null && TextColors.Find(entry => entry.id == GetMapSearchPattern(card)) is { } match)
            (m_Text ?? m_TextMesh)?.Color = match.color;
    }
}

public sealed record TextColor(string id, Color color);
