using Tamberlo.GameKit.Match;

namespace Kestro.Table.Cards;

/// <summary>Base of the views that make card views: it draws them with the back and the faces of the match.</summary>
public abstract class CardHolderView : InjectableMono
{
    [Inject] protected GameEventManager? _eventManager = null;
    [Inject] protected GameData? _gameData = null;
    [Inject] MatchManager? _matchManager = null;
    [Inject] CardThemeKestroManager? _cardThemeManager = null;

    public CardTheme? cardTheme;
    public CardFrontConfig? cardFrontConfig;

    /// <summary>The back that the cards of this match have.</summary>
    public CardTheme BackTheme => (cardTheme ??= _cardThemeManager?.GetCardBackInGame(MatchTheme)) ?? CardTheme.Standard;

    /// <summary>The standard faces stand in while those of the match are still loading.</summary>
    public CardFrontConfig Fronts =>
        (cardFrontConfig ??= _cardThemeManager?.GetCardFrontInGame(MatchTheme)) ?? CardFrontConfig.Standard;

    protected GameThemeModel? MatchTheme => _matchManager?.GetThemeModel();

    /// <summary>Ten cards to try a layout with.</summary>
    protected static List<Card> SampleCards() =>
        [.. Enumerable.Range(1, 10).Select(number => new Card(number, CardColor.RED, number))];

    protected CardView CreateCardView(Card card, SceneObject parent)
    {
        var view = CardView.Build();
        view.Owner.SetParent(parent);
        Dress(view, card);
        return view;
    }

    protected void Dress(CardView view, Card card)
    {
        view.SetCardBack(BackTheme);
        view.SetCardFront(Fronts);
        view.SetCard(card);
    }
}
