using Tamberlo.CardEngine;

namespace Tamberlo.CardRendering;

public enum AssetMapType { CardRank, CardSuit, CardID }

/// <summary>A part of a card's template that dresses itself by the card's rank, suit or id.</summary>
public abstract class AbstractAssetAnchor : Component
{
    public AssetMapType m_MapType;

    public abstract void ApplyAsset(Card? card, CardThemeSO? theme);

    public string GetMapSearchPattern(Card? card) => m_MapType switch
    {
        AssetMapType.CardRank => card?.Rank.ToString(),
        AssetMapType.CardSuit => card?.Suit.name,
        AssetMapType.CardID => card?.UniqueID,
        _ => null,
    } ?? "";
}
