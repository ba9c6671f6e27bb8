/*
 * Builds tables of cards in known states, photographs them and checks a few details. Show starts
 * the game, switches off the scene's own roots and runs four steps in turn; the three that need a
 * table put up a BareTable of their own and fill it by hand through Give, Require and FillHands.
 * ShowCrowded works on a real match instead, changing it with developer commands so that the table
 * holds far more cards than play had brought it to. The last step of Show leaves its table
 * standing.
 */
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.Commands;
using Kestro.Content.Localization;
using Kestro.Economy.Items;
using Kestro.Playtest.Matches;
using Kestro.Progress.Profile;
using Kestro.Table.Cards;
using Kestro.Table.Cards.Collections;
using Kestro.Table.Cards.Faces;
using Kestro.Table.Piles;
using Tamberlo.App.Core.AssetManagement;
using Tamberlo.GameKit.Match;
using static Kestro.CardGame.Phases.MeldRequirementType;

namespace Kestro.Playtest.Gallery;

/// <summary>Cards where they are hardest to read, and the steps of a deal. A window is left on a hand that can be dragged.</summary>
static class CardsSheet
{
    /// <summary>
    /// Eleven cards. ShowDeal names the closing Wild and Skip again as power-ups, so a change to
    /// the end of this hand has to be made there too.
    /// </summary>
    const string FullHand = "1_RED 3_YELLOW 4_BLUE 7_GREEN 8_RED 10_YELLOW 11_BLUE 11_GREEN 12_RED Wild Skip";
    /// <summary>
    /// Twelve cards, with the Wild standing in the place of the five.
    /// </summary>
    const string LongRun = "1_BLUE 2_RED 3_GREEN 4_YELLOW Wild 6_BLUE 7_RED 8_GREEN 9_YELLOW 10_BLUE 11_RED 12_GREEN";

    [Sheet("Cards")]
    internal static void Show(Player player)
    {
        player.StartGame();
        // The roots are copied into a list first, so the loop doesn't depend on a collection that
        // switching them off might touch.
        foreach (var root in Scenes.Active.Roots.ToList())
            root.SetActive(false);
        ShowFaces(player);
        ShowDeal(player);
        ShowFourMelds(player);
        // Last on purpose: the earlier steps destroy what they put up, while this one leaves its
        // table and its handlers in place.
        ShowPlay(player);
    }

    /// <summary>The real table at its fullest: four melds for everybody, one of them a run of twelve, and eleven cards in hand.</summary>
    [Sheet("TableCrowded")]
    internal static void ShowCrowded(Player player)
    {
        player.StartGame();
        // The first phase is replaced before StartMatch, so that the match begins with four melds
        // to a seat: a run of 4 and three sets of 2.
        player.Theme(MatchManager.DefaultTheme).phaseConfig.phasesConfig[0] =
            SampleMatches.PhaseOf((RUN, 4), (SET, 2), (SET, 2), (SET, 2));
        var robot = player.StartMatch();
        // Playing up to the user's draw and then drawing brings the hand to its largest, the
        // moment before a discard.
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Draw(robot.Table.Comunity);
        foreach (var seat in robot.Match.Players.Take(3))
        {
            // Whatever the seat's melds already hold goes back to the draw pile, so that LayOut
            // starts from empty ones. ToList is needed because Put takes cards out of the very
            // melds being enumerated.
            foreach (var card in seat.Phase.SelectMany(meld => meld.Cards).ToList())
                robot.Put(card, seat.Idx, DeveloperMoveCard.DrawPile);
            // Range takes a start and a count, so seats 0 and 1 get 1 to 12 and seat 2 gets 7 to
            // 11.
            LayOut(robot.Match, seat.Idx, 0, seat.Idx < 2 ? Enumerable.Range(1, 12) : Enumerable.Range(7, 5));
            // The sets differ in number and size: meld 1 gets three 6s, meld 2 two 9s and meld 3
            // three 12s.
            for (var meld = 1; meld < seat.Phase.Count; meld++)
                LayOut(robot.Match, seat.Idx, meld, Enumerable.Repeat(3 * meld + 3, 2 + meld % 2));
            // Laid down, as melds with hits on them are; the user's are not left to be laid a second time.
            robot.Match.Execute(new DeveloperLayPhase(seat.Idx));
        }
        player.Wait(1.5f);
        player.Picture("full");
        player.Picture("small", 960, 540);
    }

    /// <summary>Turns the draw pile's first cards into the numbers wanted, coloured by their ids, and puts them in a seat's meld.</summary>
    static void LayOut(KestroManager match, int seat, int meld, IEnumerable<int> numbers)
    {
        foreach (var number in numbers)
        {
            // The first card is looked up afresh on each pass, because the move below takes the
            // previous one off the pile. The pile must hold at least as many cards as there are
            // numbers.
            var card = match.Community.FirstCard!.Id;
            // The remainder picks one of four colours counted from RED: card 6 gives 6 % 4 = 2,
            // the second colour after it. The card is turned before it moves, so it reaches the
            // meld with its final number.
            match.Execute(new DeveloperTurnCard(card, number, CardColor.RED + card % 4));
            match.Execute(new DeveloperMoveCard(card, seat, meld));
        }
    }

    static void ShowFaces(Player player)
    {
        var faces = CardFrontConfig.Standard.CardFronts.Select(face => Kit.Picture(face, 120, 168));
        var back = Kit.Picture(120, 168);
        // The loader is attached to the same picture that the check below reads, so the name
        // tested is that of the back as shown.
        back.With(new CardBackLoader(back));
        var felt = new Shape { Fill = Palette.Felt, FillTo = Palette.DeepFelt, GradientKind = GradientKind.Outward };
        var sheet = player.Show(felt.Cover(), Kit.Grid(12, [.. faces, back]).Spaced(Gap.Tiny).At(0, 0));
        player.Picture("faces");
        // A back without a sprite gives a null name, which fails the comparison instead of
        // throwing.
        player.CheckEqual("card_back_kestrel", back.Sprite?.Name);
        sheet.DestroyNow();
    }

    static void ShowDeal(Player player)
    {
        // The last two cards of the hand come to it as power-ups.
        var table = new BareTable(BareTable.Undealt(player.Data, powerUps: ["Wild", "Skip"]));
        table.Seat(People(player));
        var manager = table.Manager;
        foreach (var (meld, index) in table.Seats.SelectMany(seat => seat.Melds.Take(2).Select((meld, index) => (meld, index))))
            Require(meld, index == 0 ? "Run of 7" : "Set of 3", index == 0 ? 7 : 3);
        table.Deal.Shuffle();
        table.Give(manager.Players[0].Hand, FullHand);
        FillHands(table, 10);
        table.Give(manager.Reusable, "9_GREEN");
        // The waits follow one another, so the pictures fall about 1.45, 3.3 and 7.2 seconds into
        // the deal. A change to one shifts those after it.
        foreach (var (title, seconds) in new[] { ("riffle", 1.45f), ("deal", 1.85f), ("guaranteed", 3.9f) })
        {
            player.Wait(seconds);
            player.Picture(title);
        }
        // The table is destroyed only after its deal has ended, not in the middle of the
        // animation.
        player.WaitUntil(() => table.DealsFinished == 1);
        table.Root.DestroyNow();
    }

    static void ShowFourMelds(Player player)
    {
        var table = new BareTable(BareTable.Undealt(player.Data), meldsShown: 4);
        table.Seat(People(player));
        var user = table.Manager.Players[0];
        // The melds cover different fillings: a set of 2 just met, a set of 2 with four cards, a
        // run of 3 grown to six, and a run of 3 with a single card.
        string[] melds = ["10_RED 10_GREEN", "12_BLUE 12_YELLOW Wild 12_RED", "5_RED 6_GREEN 7_BLUE 8_YELLOW 9_RED 10_BLUE", "2_BLUE"];
        for (var i = 0; i < melds.Length; i++)
        {
            Require(table.Seats[0].Melds[i], i < 2 ? "Set of 2" : "Run of 3", i < 2 ? 2 : 3);
            table.Give(user.Phase[i], melds[i]);
        }
        table.Give(user.Hand, FullHand);
        table.Give(user.Saved, "1_GREEN 2_GREEN 3_BLUE 4_RED 5_YELLOW 6_RED");
        table.Saved[0].Active(true);
        table.Exchange.Show();
        player.Wait(1);
        var title = table.Saved[0].Owner.Subtree().First(part => part.Name == "SavedTitle");
        // If the title has no SortingGroup above it, the comparison with null is false and the
        // check fails.
        player.Check(title.GetInParents<SortingGroup>()?.SortingOrder > CardOrder.Resting, "the saved cards' name lies above their stack");
        player.Picture("four-melds");
        table.Saved[0].SetAllowOpen(true);
        table.Saved[0].Open();
        table.ShowReusableComunity(false);
        player.Wait(1);
        player.Picture("saved");
        table.Root.DestroyNow();
    }

    static void ShowPlay(Player player)
    {
        var table = new BareTable(BareTable.Undealt(player.Data));
        table.Seat(People(player));
        var seats = table.Manager.Players;
        foreach (var seat in table.Seats)
        {
            Require(seat.Melds[0], "Run of 7", 7);
            Require(seat.Melds[1], "Set of 3", 3);
        }
        table.Give(seats[0].Hand, FullHand);
        table.Give(seats[0].Phase[0], LongRun);
        table.Give(seats[0].Phase[1], "5_RED");
        table.Give(seats[1].Phase[0], "1_GREEN 2_BLUE 3_RED 4_RED 5_BLUE 6_RED 7_BLUE 8_BLUE 9_RED 10_RED 11_YELLOW 12_BLUE");
        table.Give(seats[1].Phase[1], "10_GREEN Wild 10_GREEN");
        table.Give(table.Manager.Reusable, "2_YELLOW 6_GREEN 9_GREEN");
        FillHands(table, 10);
        LetCardsBePlayed(table);
        player.Wait(1);
        // The hovered card is the sixth in the hand, and the half second after it gives the hover
        // time to show before the picture.
        player.Hover(table.Hand.CardViewList[5].Owner);
        player.Wait(0.5f);
        player.Picture("play");
        player.Picture("play-small", 960, 540);
    }

    /// <summary>The user's own face, and the first opponents' faces and names, as the table shows them.</summary>
    static List<(string, Sprite?)> People(Player player)
    {
        // The user comes first in the list, with an empty name, to match the user's place as
        // Players[0]; the opponents follow in the order of the character set.
        var (assets, items) = (player.Get<AssetManager>(), player.Get<GameItemDatabase>());
        var avatars = player.Get<PlayerAvatarManager>();
        var rivals = avatars.CharacterSet.opponentCharacters.Select(rival =>
            (Texts.Get(rival.GetLocalizeGroup(items), rival.GetLocalizeKey(items)), rival.GetAvatarSprite(assets)));
        return [("", avatars.ActivedAvatarSprite), .. rivals];
    }

    /// <summary>
    /// Tells only the view what to display: the text and the number of empty places are not
    /// compared with each other or with the cards, so callers must keep them in step.
    /// </summary>
    static void Require(CardCollectionView meld, string text, int length)
    {
        meld.SetRequirementText(text);
        meld.SetEmptyCardView(length);
    }

    /// <summary>
    /// Fills the opponents' hands from the end of the draw pile, four fewer for each seat further
    /// on. With most = 10, seats 1, 2 and 3 are brought up to 10, 6 and 2 cards; a hand already
    /// that large takes none.
    /// </summary>
    static void FillHands(BareTable table, int most)
    {
        foreach (var seat in table.Manager.Players.Skip(1))
        {
            while (seat.Hand.Count < most - 4 * (seat.Idx - 1))
                table.Move(table.Manager.Community.LastCard!, seat.Hand);
        }
    }

    /// <summary>
    /// Wires drawing, discarding and melding straight to table.Move. No turn or phase requirement
    /// is tested here, so a card goes wherever it is dropped.
    /// </summary>
    static void LetCardsBePlayed(BareTable table)
    {
        var hand = table.Hand;
        hand.EnableDragCard();
        hand.EnableClickCard();
        table.Comunity.RequestDrawCard(view => table.Move(view.Card, hand.CardCollection));
        table.Reusable.Owner.Require<ReuseableView>().onDrop = (view, _) => table.Move(view.Card, table.Manager.Reusable);
        foreach (var meld in table.Seats.SelectMany(seat => seat.Melds))
            meld.OnDropCardEvent = (target, view, _) => table.Move(view.Card, target.CardCollection);
    }
}
