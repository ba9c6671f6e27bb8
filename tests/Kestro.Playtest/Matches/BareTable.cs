/*
 * Builds the scene for a match's cards and ties each view to its collection. The constructor
 * assembles the root with the shared piles, adds the views of each seat, puts the root in the
 * active scene and binds last, when Seats and Saved are both filled. Cards then move by commands:
 * Give and Move turn a collection into a seat and place and execute a DeveloperMoveCard on the
 * manager. The dealing callbacks show or hide hands and piles, count finished deals or do nothing.
 * Undealt makes a match to put on such a table.
 */
using Kestro.CardGame;
using Kestro.CardGame.Dealing;
using Kestro.Commands;
using Kestro.Match.Setup;
using Kestro.Table.Cards;
using Kestro.Table.Cards.Collections;
using Kestro.Table.Cards.Faces;
using Kestro.Table.Dealing;
using Kestro.Table.Piles;
using Kestro.Table.Seats;

namespace Kestro.Playtest.Matches;

/// <summary>The cards of a match on a table without seats or rules of its own, for looking at cards and moving them.</summary>
public sealed class BareTable : IDealTable, ShuffleCardListener
{
    const float OpponentSpacing = 600;
    const float OpponentY = 372;
    const float OpponentPanelY = 396;
    const float PlateHeight = 52;
    const float PortraitSize = 132;

    static readonly Vector2 OpponentPanel = new(570, 206);
    const float OpponentMeldsWidth = 420;
    const float OwnMeldsWidth = 1280;

    public BareTable(KestroManager manager, int meldsShown = 2)
    {
        Manager = manager;
        Deal = ShuffleCardHandler.Build(this);
        Deal.shuffleCardListener = this;
        Root = Canvas.CreateRoot("Table").With(
            Kit.Picture("place_airfield", Surface.Width, Surface.Height).At(0, 0),
            Kit.Picture("table_felt", Surface.Width, Surface.Height).At(0, 0),
            Comunity.At(-115, 0), Reusable.At(115, 0), Exchange, Animator, Deal);
        // AddSeat also adds to Root and Saved, so Root must exist by now, and Saved gets its views
        // in the same order as Seats.
        Seats = [.. manager.Players.Select((_, position) => AddSeat(position, meldsShown))];
        Scenes.Active.Add(Root);
        Bind();
    }

    public SceneObject Root { get; }
    public KestroManager Manager { get; }
    public StockPileView Comunity { get; } = StockPileView.BuildDrawPile();
    public StockPileView Reusable { get; } = StockPileView.BuildDiscardPile();
    public CardExchangeView Exchange { get; } = CardExchangeView.Build();
    public CardAnimationManager Animator { get; } = new();
    public ShuffleCardHandler Deal { get; }
    public IReadOnlyList<SeatCards> Seats { get; }
    public List<SaveCardView> Saved { get; } = [];
    public CardCollectionView Hand => Seats[0].Hand;
    public int DealsFinished { get; private set; }

    /// <summary>Moves cards out of the draw pile at once, named as "7_RED" or "Wild".</summary>
    public void Give(CardCollection to, string names)
    {
        // Each name is looked up in the draw pile after the previous card has left it, so a
        // repeated name gives a second such card. First throws when none is left.
        foreach (var name in names.Split(' '))
            Move(Manager.Community.Cards.First(card => CardSpriteHelper.GetCardName(card) == name), to, atOnce: true);
    }

    /// <summary>Moves a card to a place of the table by the developer's move.</summary>
    public void Move(Card card, CardCollection to, bool atOnce = false)
    {
        var (seat, place) = PlaceOf(to);
        Manager.Execute(new DeveloperMoveCard(card.Id, seat, place, atOnce));
    }

    (int Seat, int Place) PlaceOf(CardCollection pile)
    {
        // The two shared piles belong to no seat, so their seat number is only a filler.
        if (pile == Manager.Community)
            return (0, DeveloperMoveCard.DrawPile);
        if (pile == Manager.Reusable)
            return (0, DeveloperMoveCard.DiscardPile);
        var seat = Manager.Players.First(seat => seat.AllCollections.Contains(pile));
        // A meld's place is its index in the seat's phase, so the second meld gives 1. First
        // throws for a collection that is none of these.
        var place = pile == seat.Hand ? DeveloperMoveCard.Hand
            : pile == seat.Saved ? DeveloperMoveCard.Saved
            : seat.Phase.Select((meld, index) => (meld, index)).First(meld => meld.meld == pile).index;
        return (seat.Idx, place);
    }

    public void ShowAllCardViews() => ForHands(hand => hand.ShowCardViews());

    public void HideAllCardCollection() => ForHands(hand => hand.Owner.SetActive(false));

    public void ShowAllCardCollection() => ForHands(hand => hand.Owner.SetActive(true));

    public void ShowReusableComunity(bool show)
    {
        Comunity.Owner.SetActive(show);
        Reusable.Owner.SetActive(show);
    }

    public void OnShuffleFinish() => DealsFinished++;

    /// <summary>Gives each seat a face and a name, as real seats have from the table's opening; the user's first.</summary>
    public void Seat(IReadOnlyList<(string Name, Sprite? Face)> people)
    {
        // People beyond the number of seats are ignored, and seats beyond the number of people
        // stay without a face.
        foreach (var (position, (name, face)) in people.Take(Seats.Count).Index())
        {
            if (position == 0)
            {
                Root.With(Kit.Portrait(face, PortraitSize, PlayerColor.User.avatarHolderColor).At(-840, -380));
                continue;
            }
            // Positions 1, 2 and 3 come to -600, 0 and 600, the same x that AddSeat gives their
            // cards.
            var x = OpponentSpacing * (position - 2);
            var tone = PlayerColor.Set[(position - 1) % PlayerColor.Set.Count].avatarHolderColor;
            // The panel's top edge is 396 + 103 = 499, so the plate, 52 high, is centred at 473
            // and ends flush with the panel.
            var top = OpponentPanelY + OpponentPanel.Y / 2;
            var plate = Kit.Row(new Shape { Fill = tone, Corners = new Corners(Gap.Small, Gap.Small, 0, 0) },
                Kit.Strong(name).Tinted(Palette.Cream).Verbatim().Left());
            // The portrait is centred on the plate's left edge and reaches 132 * 0.8 / 2 = 52.8
            // into it; a padding of 92 keeps the name clear of it.
            plate.Padded(new Padding(PortraitSize - 40, 0, Gap.Medium, 0));
            Root.With(plate.Sized(OpponentPanel.X, PlateHeight).At(x, top - PlateHeight / 2),
                Kit.Portrait(face, PortraitSize * 0.8f, tone).At(x - OpponentPanel.X / 2, top - PortraitSize * 0.3f));
        }
    }

    // Melds and saved cards are never hidden here.
    public void ShowAllMelds() { }

    public void ShowAllCardOnMelds() { }

    public void ShowCards() { }

    public void ShowAllSaveCard() { }

    public void OnMoveAllCardFinish() { }

    void ForHands(Action<CardCollectionView> action) => Seats.Select(seat => seat.Hand).ToList().ForEach(action);

    SeatCards AddSeat(int position, int meldsShown)
    {
        var isUser = position == 0;
        var x = isUser ? 0 : OpponentSpacing * (position - 2);
        // The width is one meld's share of the row: with two shown, 640 for the user and 210 for
        // an opponent.
        var (width, y) = isUser ? (OwnMeldsWidth / meldsShown, -185) : (OpponentMeldsWidth / meldsShown, OpponentY);
        var hand = isUser ? CardCollectionTemplate.BuildHand().At(0, -440) : CardCollectionTemplate.BuildFan().At(x - 215, y);
        // The offsets centre the shown melds: for two they are -0.5 and 0.5 widths, so the user's
        // lie at -320 and 320. An opponent's row is shifted right by 60 to make room for the fan
        // on its left. Taking 8 off the width leaves a gap between neighbours.
        var melds = Manager.Players[position].Phase.Select((_, i) =>
            CardCollectionTemplate.BuildMeld(isUser, width - 8, isUser ? 176 : 128, isUser ? 0.5f : 0.4f)
                .At(x + (isUser ? 0 : 60) + width * (i - (meldsShown - 1) / 2f), y)).ToList();
        // Melds beyond meldsShown are built and hidden rather than left out, so that Bind finds a
        // view for every meld of the phase.
        melds.Skip(meldsShown).ToList().ForEach(meld => meld.Hidden());
        Saved.Add(SaveCardView.Build(panelOffset: new Vector2(-800, 60), isPlayer: isUser).At(800, -80).Hidden());
        var panel = isUser ? null : Kit.Block(Palette.Ink.WithAlpha(0.9f)).Sized(OpponentPanel.X, OpponentPanel.Y);
        panel?.At(x, OpponentPanelY);
        Root.With(panel, hand, Saved[^1]).With([.. melds]);
        return new SeatCards(hand, melds);
    }

    void Bind()
    {
        Comunity.Setup(Manager.Community);
        Reusable.Setup(Manager.Reusable);
        Exchange.Setup(Manager.cardExchangeCollection);
        // Zip pairs by position, so Seats and Saved have to stay in the order of the manager's
        // players.
        foreach (var (seat, views, saved) in Manager.Players.Zip(Seats, Saved))
        {
            views.Hand.SetupCardCollection(seat.Hand);
            saved.Setup(seat.Saved);
            foreach (var (meld, view) in seat.Phase.Zip(views.Melds))
                view.SetupCardCollection(meld);
        }
        Animator.Setup(Manager,
            [Comunity, Reusable, Exchange, .. Seats.SelectMany(seat => seat.Melds.Prepend(seat.Hand)), .. Saved, Deal.GuaranteedCards]);
    }

    /// <summary>A match that has its deck, and has dealt nothing; the first cards of the deck with these names are power-ups.</summary>
    public static KestroManager Undealt(Tamberlo.App.Core.Data.GameData data, int seats = 4, params string[] powerUps)
    {
        var deck = SetupCards.MakeDeck(data.GetGlobalData<CardSetConfig>().GetCardSetDescriptionByID("standard")!);
        // Each name is searched from the start of the deck, so the same name given twice yields
        // the same card's Id twice.
        var bought = powerUps.Select(name => deck.First(card => CardSpriteHelper.GetCardName(card) == name).Id);
        // The position with its ready deck is given before Setup runs, and the power-ups refer to
        // cards of that same deck by Id.
        var manager = new KestroManager { gameData = data, Position = new TablePosition { Pile = deck, PowerUpCards = [.. bought] } };
        manager.Setup(SampleMatches.Plain(1, seats, SampleMatches.PhasesFrom(0, 3)), isSimulation: false);
        return manager;
    }
}
