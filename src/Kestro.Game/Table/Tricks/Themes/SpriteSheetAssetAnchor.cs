/*
 * Picks a sheet by its picture's name, then a sprite by the card's rank, suit or id, and puts it
 * on a renderer or an image.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.CardRendering;

/// <summary>Shows the card's sprite from one of the theme's sheets.</summary>
public sealed class SpriteSheetAssetAnchor : AbstractAssetAnchor
{
    public string m_SpriteSheetName = "";
    public SpriteRenderer? m_SpriteRenderer;
    public Image? m_Image;

    public override void ApplyAsset(Card? card, CardThemeSO? theme)
    {
        var sheet = theme?.spriteSheets.Find(sheet => sheet.texture.Name == m_SpriteSheetName);
        // A missing card, theme, sheet or sprite leaves the present picture as it is.
        if (card is null || sheet?.sprites.Find(sprite => sprite.Name == GetMapSearchPattern(card)) is not { } picture)
            return;
        if (m_SpriteRenderer != null)
            m_SpriteRenderer.Sprite = picture;
        else
            m_Image?.Sprite = picture;
    }
}
