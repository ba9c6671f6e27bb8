using Tamberlo.GameKit.Match;

namespace Kestro;

/// <summary>Base of the views that make card views: it draws them with the back and the faces of the match.</summary>
public abstract class CardHolderView : InjectableMono
{
    [Inject] protected GameEventManager? _eventManager = null;
    [Inject] protected GameData? _gameData = null;
    [Inject] MatchManager? _matchManager = null;

    public CardTheme? cardTheme;
    public CardFrontConfig? cardFrontConfig;

    /// <summary>The back that the cards of this match have.</summary>
    public CardTheme BackTheme => cardTheme ?? CardTheme.Standard;

    protected GameThemeModel? MatchTheme => _matchManager?.GetThemeModel();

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
        view.SetCardFront(cardFrontConfig ?? CardFrontConfig.Standard);
        view.SetCard(card);
    }
}
