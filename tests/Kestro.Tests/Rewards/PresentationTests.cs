
/*
 * Plays reward presentations in a live scene and checks what they show at set moments: the chest
 * and its cards, picture sizes, the flight to the bankroll and the token dialog. The scene tests
 * first put a root canvas on the active scene or load a bundle, then start the animation and
 * advance time with Seconds, Frames or RunUntil before they read components. The card layout tests
 * only call static functions and need no scene.
 */
using Kestro.Rewards.Chests;
using Kestro.Rewards.Presentation;
using Kestro.Rewards.Tokens;

namespace Kestro.Tests.Rewards;

public class PresentationTests : ModuleTest
{
    [Fact]
    public void AHandMadeChestPlaysToItsEndWithoutACatalogue()
    {
        var stage = Scenes.Active.Add(Canvas.CreateRoot("Stage"));
        var test = new TestChest(stage)
        {
            _chestType = TestChest.ChestType.CHEST_GOLD_TIN,
            _listRewardItemTest = [new("a", "Common", 25, null, "Currency", "Beans"), new("b", "Uncommon", 1, null, "Avatar", "Hat")],
        };
        test.ShowChest();
        var chest = Scenes.Find<ChestAnimationV3>()!;
        Seconds(3);
        Assert.Equal(BaseChestAnimation.ChestState.WAIT_TO_OPEN, chest._chestState);

        // Until this call the chest rests in WAIT_TO_OPEN. Skipping opens it, and three more
        // seconds bring the cards to their final places.
        chest.SkipAnimation();
        Seconds(3);
        // The query is lazy and runs in the assertion below. A quantity of 25 shows as a prefix, a
        // single Avatar shows only its name, and two cards stand 312 apart, centred on zero.
        var cards = stage.GetAllInChildren<RewardItemV3Animation>().Select(card => (card.GetLabel().Text, card.Owner.LocalPosition.X));
        Assert.Equal([("x25 Beans", -156), ("Hat", 156)], cards.Select(card => (card.Text, MathF.Round(card.X))));

        chest.OnBackKeyPressed();
        Seconds(1.5f);
        Assert.False(chest.IsAlive);
    }

    // Tapped open, the chest throws its items one after another, a second after the step at which they come out of it and a
    // quarter of a second apart.
    [Fact]
    public void AnOpenedChestThrowsItsItemsASecondAfterTheyComeOutAndAQuarterApart()
    {
        var stage = Scenes.Active.Add(Canvas.CreateRoot("Stage"));
        var test = new TestChest(stage)
        {
            _chestType = TestChest.ChestType.CHEST_GOLD_TIN,
            _listRewardItemTest =
            [
                new("a", "Common", 25, null, "Currency", "Beans"), new("b", "Uncommon", 1, null, "Avatar", "Hat"),
                new("c", "Rare", 1, null, "Avatar", "Scarf"),
            ],
        };
        test.ShowChest();
        var chest = Scenes.Find<ChestAnimationV3>()!;
        Seconds(3);
        chest.SkipAnimation();

        var (elapsed, cameOut) = (0f, (float?)null);
        List<float> thrown = [];
        // The six-second cap turns a chest that throws too few items into a failed count instead
        // of an endless loop.
        while (thrown.Count < 3 && elapsed < 6)
        {
            Frames();
            elapsed += FrameTime;
            // Keeps the time of the first frame that has a card; later frames leave it alone.
            cameOut ??= stage.GetAllInChildren<RewardItemV3Animation>().Count > 0 ? elapsed : null;
            // Awards tracked since the previous frame get this frame's time, so two in one frame
            // would be recorded as equal.
            for (var awarded = Tracked.Count(entry => entry.Id == GameEvent.Animation.Chest_Card_Awarded); thrown.Count < awarded;)
                thrown.Add(elapsed - cameOut!.Value);
        }
        Assert.Equal(3, thrown.Count);
        // Times are read once per frame, hence the tolerance. Zip stops at the shorter list, so
        // the count has to be checked first.
        Assert.All(thrown.Zip([1f, 1.25f, 1.5f]), item => Assert.InRange(item.First, item.Second - 0.05f, item.Second + 0.05f));
    }

    /// <summary>
    /// A 100 by 50 picture grows threefold until its short side is 150, even though the long side
    /// then passes 220. A 400 by 200 one shrinks by 0.55 to a long side of 220, even though 110 is
    /// under 150. One already within both limits keeps its size.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 300, 150)]
    [InlineData(400, 200, 220, 110)]
    [InlineData(200, 180, 200, 180)]
    public void APictureIsBroughtBetweenTheSizes(int width, int height, float shownWidth, float shownHeight)
    {
        var svg = $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}' viewBox='0 0 {width} {height}'/>";
        var image = Kit.Picture(Sprite.FromSvg("picture", svg), 1);
        RewardItemV3Animation.SetMaxSize(image, 150, 220);
        Assert.Equal(new Vector2(shownWidth, shownHeight), image.Owner.Size);
    }

    /// <summary>
    /// The callback must come exactly once without a target, without copies, and with six copies,
    /// which must not each report an arrival.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 0)]
    [InlineData(true, 6)]
    public void AFlightCallsBackOnceWhateverItLacks(bool hasTarget, int copies)
    {
        var (prize, arrivals) = (Kit.Picture(64), 0);
        var flight = new FlyToBankroll { templateObject = prize.Owner, numberOfChild = copies };
        Scenes.Active.Add(Canvas.CreateRoot("Stage"))
            .With(flight, prize, hasTarget ? Kit.Picture(48).Named(FlyToBankroll.TargetName) : null);
        flight.Fly(() => arrivals++);
        Seconds(3);
        Assert.Equal(1, arrivals);
    }
}

public class CardPopupTests
{
    /// <summary>
    /// Cards sit 370 apart around zero. The arc reaches 390 past the outermost card centre on both
    /// sides: 2 × 390 = 780 for one card, 2 × (370 + 390) = 1520 for three.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 0 }, 780)]
    [InlineData(3, new float[] { -370, 0, 370 }, 1520)]
    public void CardsAreLaidOutACardAndAGapApartAndTheArcMeasuredBeyondTheLast(int count, float[] positions, float extent)
    {
        Assert.Equal(positions, ChestAnimationPopup.CardPositions(count));
        Assert.Equal(extent, ChestAnimationPopup.ArcExtent(count));
    }
}

public class TokenDialogTests : ModuleTest
{
    /// <summary>
    /// The balance passed in already includes the amount, so the dialog opens on the difference:
    /// 10.25 - 1.50 = 8.75.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10.25f, "x 1.50", "8.75")]
    [InlineData(0.5f, 0.5f, "x 0.50", "0.00")]
    public void CollectingCountsTheBalanceUpAndCloses(float amount, float balance, string shownAmount, string shownBefore)
    {
        LoadBundles("common_asset");
        DialogManager.Show(Dialogs.VendrelCoinRewardDialog, amount, balance);
        Seconds(MotionTime);
        var dialog = Scenes.Find<VendrelCoinRewardDialog>()!;
        var labels = dialog.Owner.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(shownAmount, labels);
        Assert.Contains(shownBefore, labels);

        dialog.OnClickCollect();
        Seconds(0.1f);
        // Halfway through the count the labels must show neither end value, which proves that the
        // number steps rather than jumps.
        Frames(VendrelCoinRewardDialog.CountFrames / 2);
        var counting = dialog.Owner.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.DoesNotContain(shownBefore, counting);
        Assert.DoesNotContain($"{balance:F2}", counting);

        RunUntil(() => !dialog.IsAlive, 4);
    }

    // The menu's welcome notice: 25 Tokens on an account that starts with 60. Let go by the back key, or by a change of
    // scene, it closes without counting, but on the 85 that the portal shows next, not on the 60 it opened with.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LetGoUncollectedItClosesOnTheNewBalance(bool sceneChange)
    {
        LoadBundles("common_asset");
        DialogManager.Show(Dialogs.VendrelCoinRewardDialog, 25f, 85f);
        Seconds(MotionTime);
        var dialog = Scenes.Find<VendrelCoinRewardDialog>()!;
        Assert.Contains("60.00", Labels(dialog));

        if (sceneChange)
            dialog.OnHideChangeScene();
        else
            dialog.OnBackKeyPressed();
        // Only one frame is allowed, so the label has to jump to the new balance instead of
        // counting up to it.
        Frames(1);
        Assert.Contains("85.00", Labels(dialog));
        Assert.DoesNotContain("60.00", Labels(dialog));
        RunUntil(() => !dialog.IsAlive, 2);
    }

    /// <summary>
    /// Takes a snapshot of the label texts, so it has to be called again after a change.
    /// </summary>
    static List<string> Labels(VendrelCoinRewardDialog dialog) => [.. dialog.Owner.GetAllInChildren<Label>().Select(label => label.Text)];
}
