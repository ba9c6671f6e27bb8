namespace Kestro.Table.Dealing;

/// <summary>Shows off the cards that power-ups put in the user's hand, before they join it.</summary>
public sealed class GuaranteedCardsAnim : InjectableMono, ICardCollectionView
{
    const float distanceCard = 210;
    const float BannerHeight = 180;
    const float rotation = 12;
    const float timeAnimDelay = 0.2f;
    const float timeShowDelay = 0.2f;
    const float timeHideDelay = 0.2f;
    const float timeIdleDelay = 1;

    [Inject] GameEventManager? _gameEvent = null;

    readonly AttachPrefab _apHolder = new(GuaranteedCardHolder.Build) { isCreateOnStart = false };
    readonly PowerUpAnim _powerUpAnim = PowerUpAnim.Build();
    readonly SceneObject _prepareAnims = new("Waiting") { ActiveSelf = false };
    readonly List<CardView> _cardViews = [];
    List<GuaranteedCardHolder> _holders = [];
    Action<Card>? _joinHand;

    /// <summary>Stands for the reveal among the card holders; the match's cards never enter it.</summary>
    public CardCollection CardCollection { get; } = new();

    public static GuaranteedCardsAnim Build()
    {
        var reveal = new GuaranteedCardsAnim();
        _ = new SceneObject("GuaranteedCards", reveal, reveal._prepareAnims, new SceneObject("Holders", reveal._apHolder),
            reveal._powerUpAnim.With(new SortingGroup { SortingOrder = CardOrder.Dragged }).At(0, BannerHeight));
        reveal._powerUpAnim.SetGuaranteed();
        return reveal;
    }

    /// <summary>Says how a card that has been shown joins the hand again.</summary>
    public void PrepareAnim(Action<Card> joinHand) => _joinHand = joinHand;

    /// <summary>
    /// Starts making the faces of the cards set aside, while they wait: the holders pop up from nothing, and nothing of
    /// them would be asked for before they show.
    /// </summary>
    public void PrepareFaces() => Renderer.PrepareArt(_prepareAnims);

    public void Setup()
    {
        PrepareFaces();
        _holders = _apHolder.Get<GuaranteedCardHolder>(_cardViews.Count);
        _holders.ForEach(holder => holder.Hide());
        for (var i = 0; i < _cardViews.Count; i++)
        {
            _holders[i].Owner.LocalRotation = Rng.Range(0, rotation) * (i % 2 == 0 ? 1 : -1);
            _holders[i].Owner.LocalPosition = new Vector3(distanceCard * (i - _cardViews.Count / 2), 0, -i);
            _holders[i].AddCard(_cardViews[i]);
        }
    }

    public IEnumerator Anim()
    {
        if (_cardViews.Count == 0 || _joinHand is not { } joinHand)
            yield break;

        Setup();
        var shown = _cardViews.Zip(_holders).ToList();
        _powerUpAnim.Anim();
        _gameEvent?.Track(GameEvent.Sound.InGame_Guarantee_Appear);
        yield return Wait.Seconds(timeAnimDelay);
        foreach (var (_, holder) in shown)
        {
            holder.Anim();
            _gameEvent?.Track(GameEvent.Sound.InGame_Guarantee_Card_Landing);
            yield return Wait.Seconds(timeShowDelay);
        }

        yield return Wait.Seconds(timeIdleDelay);
        foreach (var (view, holder) in shown)
        {
            joinHand(view.Card);
            holder.Hide();
            yield return Wait.Seconds(timeHideDelay);
        }
        yield return null;
    }

    public CardView? FindCardView(Card card) => _cardViews.Find(view => view.Card == card);

    public void AddCardView(CardView cardView, OptionMoveCard opt, Action? onAddCompleted)
    {
        if (!_cardViews.Contains(cardView))
            _cardViews.Add(cardView);
        cardView.Release();
        cardView.ICardCollectionView = this;
        cardView.Owner.SetParent(_prepareAnims, keepWorldPose: true);
        onAddCompleted?.Invoke();
    }

    public void AddCardViewOnMeld(CardView cardView, int numCard) => AddCardView(cardView, OptionMoveCard.None, null);

    public CardView? RemoveCardView(Card card, OptionMoveCard opt) =>
        FindCardView(card) is { } view && _cardViews.Remove(view) ? view : null;

    /// <summary>The reveal has sounds of its own.</summary>
    public void PlayCardlandSound()
    {
    }
}
