using Kestro.Commands;
using Kestro.Table.Cards.Faces;
using Kestro.Table.Dealing;
using SkiaSharp;

namespace Kestro.Tests.Table.Dealing;

public class DealTests : BareTableTest
{
    [Theory]
    [InlineData(null, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(1.5f, 0)]
    public void EveryDealEndsOnceWithAllCardsInPlace_AndALateTapSkipsIt(float? tapAfter, int dealSounds)
    {
        for (var round = 1; round <= 2; round++)
        {
            Tracked.Clear();
            Table.Deal.Shuffle();
            DealAgain();
            if (tapAfter is { } seconds)
            {
                Seconds(seconds);
                Tap(Table.Root);
            }
            Seconds(12);

            Assert.Equal(round, Table.DealsFinished);
            Assert.Equal(dealSounds, Tracked.Count(tracked => tracked.Id == GameEvent.Sound.InGame_Deal_Card));
            Assert.Single(Tracked, tracked => tracked.Id == GameEvent.Sound.InGame_Guarantee_Card_Landing);
            Assert.Equal(10, Table.Hand.CardViewList.Count);
            Assert.False(Table.Reusable.CardTop!.IsBack);
            AssertSettled();
        }
    }

    [Fact]
    public void AComputersPhaseFliesToItsMelds_AndTheMoveThenLeavesItThere()
    {
        var seat = Match.Players[Match.PlayingIdx = 1];
        Table.Give(seat.Hand, "3_RED 3_BLUE 3_GREEN 5_RED 6_RED 7_BLUE 8_RED 12_RED");
        var ids = seat.Hand.Cards.Select(card => card.Id).ToArray();
        var command = new CompletingPhase([ids[..3], ids[3..7]]);

        Table.Animator.StartRoutine(Table.Animator.CompletingPhase(command));
        Seconds(2);
        foreach (var (meld, cardIds) in seat.Phase.Zip(command.listMelds))
            Array.ForEach(cardIds, id => seat.Hand.MoveCard(seat.Hand.FindCardByID(id)!, meld));
        Seconds(1);

        AssertSettled();
    }

    [Fact]
    public void ARoundsLastDiscardStaysInView_ThoughTheRulesHaveEmptiedThePile()
    {
        var card = Match.Community.LastCard!;
        Match.Community.MoveCard(card, Match.Reusable);
        Match.Reusable.Clear();
        Seconds(1);

        Assert.True(Table.Reusable.FindCardView(card)?.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(SplineWalkerMode.Once, 1, true)]
    [InlineData(SplineWalkerMode.Loop, 0.02f, true)]
    [InlineData(SplineWalkerMode.PingPong, 0.98f, false)]
    public void AFollowerPassesTheEndByItsMode(SplineWalkerMode mode, float progress, bool goesForward)
    {
        var arrivals = 0;
        var follower = new SplineFollower { mode = mode, spline = new BezierSpline(), OnReachDest = _ => arrivals++ };
        Spawn(follower, new SceneObject("Path", follower.spline));

        follower.UpdateNormal(1, 0.97f, 0);
        follower.UpdateNormal(1, 0.05f, 0);

        Assert.Equal(progress, follower.progress, 0.001f);
        Assert.Equal((goesForward, 1), (follower.goingForward, arrivals));
    }

    /// <summary>
    /// The deck's glow rises from nothing as the shuffle begins. On a busy machine its art is still being made then: the
    /// shuffle waits for it a little, so that no frame shows the glow without it.
    /// </summary>
    [Fact]
    public void TheDecksGlowRisesOnlyOnceItsArtIsMade()
    {
        var shuffle = Table.Deal.shuffleCardAnimController.Owner;
        var glow = shuffle.GetAllInChildren<Image>(includeInactive: true).Single(image => image.Owner.Parent == shuffle);
        // Art of its own, which no earlier test can have made.
        glow.Sprite = Sprite.FromDrawing("unmade_glow", CardArt.Size, canvas => canvas.Clear(SKColors.Gold));
        DealAgain();
        LiveFrame();
        var shownUnmade = 0;
        ShuffleWhileArtWaits(Frame);

        Assert.True(SpinWait.SpinUntil(() => !Renderer.PrepareArtAsPlaced(glow.Owner), TimeSpan.FromSeconds(30)), "The glow is never made.");
        var risen = false;
        for (var frame = 0; frame < 30; frame++)
        {
            Frame();
            risen |= glow.Alpha > 0;
        }

        Assert.True(risen);
        Assert.Equal(0, shownUnmade);

        void Frame()
        {
            Frames();
            LiveFrame();
            if (glow.Alpha > 0 && glow.Owner.ActiveInHierarchy && Renderer.PrepareArtAsPlaced(glow.Owner))
                shownUnmade++;
        }
    }

    /// <summary>
    /// The shuffled stack comes on as the glow has risen. On a busy machine the art of neither is made by then: the stack's
    /// backs must have been asked for before it comes on, or its first frame asks for them once shown and they come late.
    /// </summary>
    [Fact]
    public void TheStacksBacksAreAskedForBeforeItComesOn()
    {
        // Art of its own, which no earlier test can have made.
        var back = Sprite.FromDrawing("unmade_back", CardArt.Size, canvas => canvas.Clear(SKColors.Teal));
        var stack = Table.Deal.shuffleCardAnimController.shuffleGroup.Owner;
        DealAgain();
        LiveFrame();
        Table.Comunity.cardTheme = new CardTheme { CardBack = { CardBackSprite = back, CardBackSpriteIcon = back } };
        var asked = new List<string>();
        Renderer.ArtAskedWhileShown += asked.Add;
        try
        {
            ShuffleWhileArtWaits(Frame);
            for (var frame = 0; frame < 60 && !stack.ActiveInHierarchy; frame++)
                Frame();
            Frame();
        }
        finally
        {
            Renderer.ArtAskedWhileShown -= asked.Add;
        }

        Assert.True(stack.ActiveInHierarchy, "The stack never comes on.");
        Assert.DoesNotContain(back.Name, asked);

        static void Frame()
        {
            Frames();
            LiveFrame();
        }
    }

    /// <summary>Starts the shuffle, and draws its first frames, while every thread that makes art is kept busy.</summary>
    void ShuffleWhileArtWaits(Action frame)
    {
        var busy = HoldArtWorkers();
        try
        {
            Table.Deal.Shuffle();
            for (var i = 0; i < 5; i++)
                frame();
        }
        finally
        {
            busy.Set();
        }
    }

    /// <summary>Keeps every thread that makes art busy until it is set: art asked for meanwhile waits its turn.</summary>
    static ManualResetEventSlim HoldArtWorkers()
    {
        var held = new ManualResetEventSlim();
        for (var i = 0; i < Environment.ProcessorCount; i++)
        {
            BackgroundArt.Start(() =>
            {
                held.Wait();
                return held;
            }, isAwaited: false);
        }

        return held;
    }

    /// <summary>A frame drawn as a window draws it, which goes on without art that is not ready.</summary>
    static void LiveFrame()
    {
        using var bitmap = new SKBitmap(192, 108);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, bitmap.Width, bitmap.Height, isLive: true);
    }

    void DealAgain()
    {
        var pile = Match.Community;
        foreach (var holder in Match.Players.Select(seat => seat.Hand).Append(Match.Reusable))
            holder.MoveAll(pile);
        pile.Shuffle(Table.DealsFinished);
        for (var i = 0; i < 10 * Match.Players.Count; i++)
            pile.MoveCard(pile.LastCard!, Match.Players[i % Match.Players.Count].Hand);
        pile.MoveCard(pile.LastCard!, Match.Reusable);
        Match.PowerUpDealt.Clear();
        Match.PowerUpDealt.Add(Match.Players[0].Hand.LastCard!.Id);
    }
}
