/*
 * Runs one deal from the glow to the last card. Init sizes, themes and resets the cards,
 * PrepareCards starts the glow and the riffle, and the riffle's end calls DealCard, which launches
 * the cards, announces the seats, sends the stack to the deck and reports the finish. The routines
 * only switch followers on; OnUpdate moves them and watches for the tap, which stops the routines
 * and lets Skip finish instead. The player count and the card back have to be set before Init,
 * which reads both.
 */
namespace Kestro.Table.Dealing;

/// <summary>Plays the shuffle and the deal with plain card backs. A tap skips the rest.</summary>
public sealed partial class ShuffleCardAnimController : InjectableMono
{
    public const int NUM_PLAYER = 4;

    const float GlowTime = 0.3f;
    const float PauseBeforeRiffle = 1;
    const float PauseAfterDeal = 0.5f;
    const float PauseOnDeck = 1;
    const float SkipDelay = 0.1f;
    const float FlightDepthStep = -0.1f;

    [Inject] GameEventManager? _gameEvent = null;

    /// <summary>Deals one card after another, rather than to all seats at once.</summary>
    public bool dealSequence = true;
    public ShuffleCardAnimConfig config = new();
    public Action? OnShuffleCardFinish;

    /// <summary>A seat's cards are arriving: its index in the order dealt, whether to show them at once, whether in silence.</summary>
    public Action<int, bool, bool>? OnStartDealPlayerIndex;

    readonly List<DealtCard> _dealt = [];
    Sprite? _sprCardback;
    int _numPlayer = NUM_PLAYER;
    bool _skippable;

    int NumOfCard => _numPlayer * config.numOfCardPerPlayer;

    /// <summary>
    /// The count may not exceed NUM_PLAYER, as Launch picks a path from listPath by seat. The dealt
    /// cards keep their old number until the next Init.
    /// </summary>
    public void SetNumberPlayer(int count) => _numPlayer = count;

    public void SetCardback(CardTheme? theme) => _sprCardback = theme?.CardBack.CardBackSprite;

    public void SetSpeed(ShuffleCardAnimConfig? speed) => config = speed ?? new ShuffleCardAnimConfig();

    public void Init(ShuffleCardAnimConfig? speed)
    {
        // The config comes first because NumOfCard depends on it: 4 players at 10 cards need 40,
        // and the cards are rebuilt only when that number differs from what is there.
        SetSpeed(speed);
        StopAllRoutines();
        Owner.SetActive(true);
        _skippable = false;
        if (_dealt.Count != NumOfCard)
            BuildDealtCards();
        // The stack's object can be inactive here, so inactive children are included; otherwise
        // its backs would keep the last theme.
        foreach (var back in Owner.GetAllInChildren<CardBackRenderer>(includeInactive: true))
            back.SetCardBackTheme(_sprCardback ?? CardTheme.Standard.CardBack.CardBackSprite);
        ResetAnimDealCard();
    }

    public void PrepareCards() => StartRoutine(Prepare());

    public void DealCard() => StartRoutine(DealCardProcess());

    public void ResetAnimDealCard()
    {
        ResetCards();
        ClearAnimTrack();
        ResetCardPile();
    }

    public void ResetCards()
    {
        foreach (var card in _dealt)
        {
            card.Follower.Enabled = false;
            card.Follower.Owner.LocalPosition = Vector3.Zero;
            card.Follower.animator?.SetTrigger(HideTrigger);
        }
    }

    /// <summary>
    /// After a deal the speed has been changed by the acceleration and progress stands near its
    /// end, so without this the next cards would start at the wrong speed and already at their
    /// seats.
    /// </summary>
    public void ClearAnimTrack()
    {
        foreach (var card in _dealt)
        {
            card.Speed = config.speed;
            card.Follower.Reset();
        }
    }

    public void ResetCardPile()
    {
        shuffleGroup.Owner.SetActive(false);
        glowCardPile.Alpha = 0;
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < _dealt.Count; i++)
        {
            if (_dealt[i] is not { Follower.Enabled: true } card)
                continue;
            card.Speed += config.accel * Time.Delta;
            // Each card flies at its own depth, -0.1 for the first and -1 for the tenth, so that
            // cards on the same path don't share one.
            card.Follower.UpdateNormal(card.Speed, Time.Delta, FlightDepthStep * (i + 1));
        }

        if (_skippable && Input.WasReleased(PointerButton.Left))
        {
            StopAllRoutines();
            StartRoutine(Skip());
        }
    }

    IEnumerator Prepare()
    {
        // The glow rises from nothing, so its art is asked for as it starts, at the deck's size, and the shuffle waits a
        // little for art still being made: it shows before it is seen. The stack comes on with it, its backs asked for
        // here too, so that they are made during that wait.
        Renderer.PrepareArtAsPlaced(shuffleGroup.Owner);
        yield return Renderer.WaitForArtAsPlaced(glowCardPile.Owner);
        // Rise and fall take 0.6 together, so the glow is over before the riffle starts at 1.
        Tween.Sequence().Append(glowCardPile.FadeTo(1, GlowTime)).Append(glowCardPile.FadeTo(0, GlowTime));
        shuffleGroup.Owner.SetActive(true);
        shuffleGroup.Setup();
        yield return Wait.Seconds(PauseBeforeRiffle);
        _skippable = true;
        // Set anew for each deal, since Skip clears it.
        shuffleGroup.onShuffleCardDone = DealCard;
        shuffleGroup.PlayShuffleAnim();
    }

    IEnumerator DealCardProcess()
    {
        if (dealSequence)
        {
            yield return DealInSequence();
        }
        else
        {
            for (var group = 0; group < _numPlayer; group++)
                StartRoutine(DealToSeat(group));
        }

        yield return Wait.Seconds(PauseAfterDeal);
        shuffleGroup.MoveToDeck();
        yield return Wait.Seconds(PauseOnDeck);
        // From here a tap must not start Skip, which would report the finish a second time.
        _skippable = false;
        ResetAnimDealCard();
        OnShuffleCardFinish?.Invoke();
    }

    /// <summary>The last seat is served first, and the user last.</summary>
    IEnumerator DealInSequence()
    {
        var perSeat = config.numOfCardPerPlayer;
        for (var i = 0; i < _dealt.Count; i++)
        {
            yield return Wait.Seconds(config.delayTimePerOneCard);
            // With 4 players and 10 cards each, card 12 belongs to group 1 under TurnBase and to
            // group 0 otherwise, so it flies to seat 2 or to seat 3.
            var group = config.dealType == DealType.TurnBase ? i / perSeat : i % _numPlayer;
            Launch(_dealt[i], _numPlayer - 1 - group);
            if (i % perSeat == 0)
                StartRoutine(AnnounceSeat(i / perSeat));
            if ((i + 1) % perSeat == 0)
                yield return Wait.Seconds(config.delayTimePerPlayer);
        }
    }

    IEnumerator DealToSeat(int group)
    {
        foreach (var card in _dealt.GetRange(group * config.numOfCardPerPlayer, config.numOfCardPerPlayer))
        {
            yield return Wait.Seconds(config.delayTimePerOneCard);
            Launch(card, group);
        }
        yield return AnnounceSeat(group);
    }

    IEnumerator AnnounceSeat(int shuffleIndex)
    {
        yield return Wait.Seconds(config.speed / 2);
        OnStartDealPlayerIndex?.Invoke(shuffleIndex, false, false);
    }

    IEnumerator Skip()
    {
        _skippable = false;
        // The riffle is a routine of the group, not of this controller, so it may still end during
        // the skip; with no callback it can't start a deal.
        shuffleGroup.onShuffleCardDone = null;
        ResetCards();
        yield return Wait.Seconds(SkipDelay);
        // The seats are announced from 0, those the deal had already reached included, before the
        // finish is reported.
        for (var shuffleIndex = 0; shuffleIndex < _numPlayer; shuffleIndex++)
            OnStartDealPlayerIndex?.Invoke(shuffleIndex, true, true);
        OnShuffleCardFinish?.Invoke();
        yield return Wait.EndOfFrame;
        _gameEvent?.Track(GameEvent.Sound.InGame_ShuffleSkip);
        Owner.SetActive(false);
    }

    void Launch(DealtCard card, int position)
    {
        card.Follower.spline = listPath[position];
        card.Follower.Enabled = true;
        card.Follower.animator?.SetTrigger(position == KestroConstants.LocalPlayerIndex ? ToUserTrigger : ToOpponentTrigger);
    }

    sealed record DealtCard(SplineFollower Follower)
    {
        public float Speed { get; set; }
    }
}
