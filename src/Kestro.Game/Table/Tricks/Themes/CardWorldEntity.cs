/*
 * Remembers which card a table object stands for; Card stays null until SetCard, which
 * CardThemeManager calls after dressing the object.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.CardRendering;

/// <summary>A playing card on the table.</summary>
public sealed class CardWorldEntity : Component
{
    public Label? TopText { get; init; }
    public Label? BottomText { get; init; }
    public Card? Card { get; private set; }

    public void SetCard(Card card) => Card = card;
}
