/*
 * Drives a running game through its prize pages, chest popups, token dialog and score table,
 * taking a named picture at each stage and checking text, layout and contrast on the way. Summary
 * seats a table and lays the prize pages and the score table over it, while Rewards starts a plain
 * game. RunPage, Popup and Scoreboard build their subject by hand under the overlay's root, wait
 * for its animation, and clear it before the next one starts. The waits are tied to the
 * animations' lengths, so a changed timing there can make a picture or a check miss its moment.
 */
using Kestro.Core;
using Kestro.Data;
using Kestro.Data.Themes;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.Match.Prizes;
using Kestro.Match.Scoreboard;
using Kestro.Match.Summary;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;
using Kestro.Quests.Tutorial;
using Kestro.Rewards.Chests;
using Kestro.Rewards.Tokens;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Playtest.Gallery;

/// <summary>The round's and match's ends that no flow opens: the prize pages, the match-complete dialog, the score table.</summary>
static class ExtrasSheets
{
    const string Theme = "Theme_Airfield";
    /// <summary>
    /// One id serves both the grant to storage and the pages' SetUp, so that a page is told of the
    /// same bundle that was really given.
    /// </summary>
    const string Bundle = "wheel_airfield";

    [Sheet("Summary extras")]
    internal static void Summary(Player p)
    {
        var robot = MatchCompleteJourney.Table(p, opponents: 3);
        p.Get<FTUEManager>().IsFirstGameDone = true;
        var theme = p.Theme(Theme);
        // The theme is altered before RunPage hands it to a page's SetUp: a respin limit of 1, and
        // a cost of 20 coins on its wheel model.
        theme.limitedRespinTimes = 1;
        theme.GetSpinWheelModel(p.Data)!.gameCost = new() { type = ThemeCostType.COINS, amount = 20 };
        // The table's own interface is made transparent while the pages run over it; its alpha
        // must be back at 1 before the match-complete journeys picture the table.
        robot.Table.gameUI.Alpha = 0;
        var granted = p.Get<PlayerStorage>().AddRewardBundle(Bundle, new Source("roundprize", theme.id), []);

        // FillsPage comes first because it only measures the tiles, while ShowsTheWin waits for
        // the light to stop.
        RunPage(p, RoundPrizeProcess.Build(), step => step.SetUp(theme, granted, Bundle), "roulette", 3.2f, fills: (p, page) => { FillsPage(p, page); ShowsTheWin(p, page); });
        RunPage(p, ThemeRewardProcess.Build(), step => step.SetUp([.. granted, Gift("wild_card", 2), Gift("KX_CARDBACK_01", 1)]),
            "place-rewards", 1.2f);
        // This run passes a choice, so RunPage waits for Collect to appear, pictures the stopped
        // wheel and taps before it waits for the page to end.
        RunPage(p, SpinRoundRewardProcess.Build(), step => step.SetUp(theme, granted, Bundle, null), "wheel-blurred", 1.6f,
            wheel => p.Tap("Collect"));

        robot.Table.gameUI.Alpha = 1;
        MatchCompleteJourney.Winner(p, robot);
        MatchCompleteJourney.ThirdWithChest(p, robot);
        Scoreboard(p);
    }

    [Sheet("Reward extras")]
    internal static void Rewards(Player p)
    {
        p.StartGame();
        p.Wait(1);
        (string, int)[] three = [("Coin", 250), ("KX_PORTRAIT_17", 1), ("wild_card", 3)];
        Popup(p, [Gift("Gold", ("Coin", 400))], "chest-one-card");
        Popup(p, [Gift("Silver_Mystery", three)], "chest-three-cards-rare");
        Popup(p, [Gift("", ("Coin", 120), ("skip_card", 2))], "plain-gift");

        // The two numbers are the gift and the balance after it: 12.5 - 3.75 = 8.75 is the text
        // expected on opening, and 12.50 the text expected at the end.
        p.Get<DialogManager>().Show(Dialogs.VendrelCoinRewardDialog, 3.75f, 12.5f);
        var tokens = p.WaitFor<VendrelCoinRewardDialog>();
        p.Wait(0.8f);
        var (balance, token) = (tokens.Owner.Subtree().First(part => part.Name == "Balance").WorldRect,
            tokens.Owner.Subtree().First(part => part.Name == "BalanceToken").WorldRect);
        // The gap between number and token must lie from zero up to a quarter of the number's
        // width: beside a number 1.0 wide, a gap of 0.2 passes and one of 0.25 fails.
        p.Check(token.Left >= balance.Right && token.Left - balance.Right < balance.Width / 4, "the balance's token stands beside its number");
        p.Picture("tokens");
        // It opens on the balance before the gift and counts up to the new one on collect.
        var shown = tokens.Owner.Subtree().First(part => part.Name == "Balance").GetInChildren<Label>()!;
        p.CheckEqual("8.75", shown.Text);
        p.Tap("Collect");
        p.Wait(0.5f);
        p.Picture("tokens-counting");
        // The invariant culture reads the point as a decimal point whatever the machine's locale.
        // The half second before this must land inside the count, since both ends of the range are
        // excluded.
        var counting = float.Parse(shown.Text, System.Globalization.CultureInfo.InvariantCulture);
        p.Check(counting is > 8.75f and < 12.5f, $"the balance counting up on collect, at {shown.Text}");
        p.WaitUntil(() => !tokens.IsAlive, 5, "the token dialog to close");
        // The label was looked up while the dialog was open, so its last text can still be read
        // once the dialog is gone.
        p.CheckEqual("12.50", shown.Text);

        var flight = Templates.Get("BannerDailyRewardCoins").Instantiate(Overlay(p));
        flight.At(-560, -340);
        p.Wait(0.9f);
        p.Picture("banner-coins");
        flight.Destroy();
    }

    /// <summary>Runs a prize page on its own, as the summary's well shows it; pictures it mid-run and ended.</summary>
    static void RunPage<T>(Player p, T page, Action<T> setUp, string picture, float midway, Action<T>? choose = null,
        Action<Player, T>? fills = null) where T : SummaryProcessBase
    {
        var counter = UIBankRollUser.Build();
        var well = Kit.Stack(Kit.Block(Palette.Sand).Cover(), page.Owner).Sized(SummaryProcessBase.PageWidth, SummaryProcessBase.PageHeight);
        var stage = Kit.Layer("Stage", Kit.Scrim(), Kit.Panel(well).At(0, 0), counter.Owner.At(Place.TopRight, Gap.Huge, Gap.Large));
        stage.SetParent(Overlay(p));
        p.Frames();
        // The stage is already in the scene, with frames run, when the page is set up. SetUp, Init
        // and the routine then follow in that order.
        setUp(page);
        page.Init();
        var isDone = false;
        page.StartRoutine(Run());
        // Midway is counted from the routine's start, so it has to be shorter than the page's run
        // for the picture to catch it moving.
        p.Wait(midway);
        p.Picture($"{picture}-running");
        fills?.Invoke(p, page);
        if (choose != null)
        {
            p.WaitUntil(() => Player.FindControl("Collect") != null, 10, "the wheel to stop");
            p.Wait(0.6f);
            p.Picture("wheel-stopped");
            choose(page);
        }
        p.WaitUntil(() => isDone, 20, $"the page {picture} to end");
        p.Wait(0.3f);
        p.Picture($"{picture}-ended");
        stage.Destroy();
        p.Frames();

        // Wraps the page's own routine so that isDone turns true only after StartProcess has
        // finished; the wait above polls that flag.
        System.Collections.IEnumerator Run()
        {
            yield return page.StartProcess();
            isDone = true;
        }
    }

    /// <summary>The prizes' tiles stand apart, inside the page, across most of its width rather than small in its middle.</summary>
    static void FillsPage(Player p, RoundPrizeProcess page)
    {
        var (inside, tiles) = (page.Owner.WorldRect, page.rewardChanceItems.Select(tile => tile.Owner.WorldRect).ToList());
        p.Check(tiles.Count >= 2, "a roulette of several prizes");
        p.Check(tiles.All(tile => tile.Left >= inside.Left && tile.Right <= inside.Right), "every tile inside the page");
        // Pairs each tile with the next, so three tiles give two pairs. The list must run from
        // left to right, and tiles that touch fail because the comparison is strict.
        p.Check(tiles.Zip(tiles.Skip(1)).All(pair => pair.First.Right < pair.Second.Left), "no tile over its neighbour");
        var span = tiles[^1].Right - tiles[0].Left;
        p.Check(span >= 0.8f * inside.Width, $"the tiles span most of the page ({span / inside.Width:P0})");
    }

    /// <summary>Where the light stops, the won tile shows its picture and its amount, each clear of the gold that marks it.</summary>
    static void ShowsTheWin(Player p, RoundPrizeProcess page)
    {
        p.WaitUntil(() => page.listRewardChanceItemSelected.Count > 0, 10, "the light to stop on a prize");
        p.Wait(0.4f);
        p.Picture("roulette-won");
        var won = page.listRewardChanceItemSelected[0].Owner;
        var amount = won.GetAllInChildren<Label>().Find(label => label.Text.StartsWith('x'))!;
        // Takes the first active shape that does not sit on the tile's own object, which leaves
        // out the tile's background.
        var mark = won.GetAllInChildren<Shape>().Find(shape => shape.Owner.ActiveInHierarchy && shape.Owner != won)!;
        var face = Over(mark.Fill * mark.Color, Palette.Paper);
        p.Check(won.GetAllInChildren<Image>().Exists(image => image.Enabled && image.Sprite is not null && image.Owner.ActiveInHierarchy),
            "the won prize's picture shows");
        // 4.5 to 1 is the usual accessibility minimum for body text.
        p.Check(Contrast(amount.Color, face) >= 4.5f, $"the won amount {amount.Text} reads on its tile ({Contrast(amount.Color, face):0.0} to 1)");
        p.Check(Contrast(face, Palette.Gold) >= 1.5f, "the gold mark stands apart from the face that it frames");

        // Blends a translucent colour onto an opaque one: a channel of 0.8 at alpha 0.25 over 0.4
        // gives 0.2 + 0.3 = 0.5.
        static Color Over(Color top, Color below) =>
            new(top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A));

        // Puts the lighter colour on top, so the order of the arguments does not matter. Equal
        // colours give 1, and white against black gives 1.05 / 0.05 = 21.
        static float Contrast(Color a, Color b)
        {
            var (x, y) = (Luminance(a), Luminance(b));
            return (Math.Max(x, y) + 0.05f) / (Math.Min(x, y) + 0.05f);
        }

        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

        // Turns an sRGB channel from 0 to 1 into linear light, which the luminance weights need:
        // 0.5 becomes about 0.214.
        static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>Four players over eleven rounds, on the table's second page.</summary>
    static void Scoreboard(Player p)
    {
        var board = ScoreboardScrollView.BuildBoard();
        board.Owner.SetParent(Overlay(p));
        p.Frames();
        string[] names = ["Captain Ines", "Odile", "You", "Mr. Bracken"];
        // Scores come from a formula, so the pictures repeat from run to run: seat 0 gets 7 + 5 =
        // 12 in round 1 and 21 + 0 = 21 in round 3. ToList fixes the objects, so the totals and
        // ranks set below stay on them.
        var players = names.Select((name, seat) => new ScoreboardViewPlayerData
        {
            playerId = seat,
            playerName = name,
            scores = [.. Enumerable.Range(1, 11).Select(round => (round * 7 + seat * 13) % 45 + (round % 3 == seat % 3 ? 0 : 5))],
        }).ToList();
        players.ForEach(player => player.totalScore = player.scores.Sum());
        // The table reads as a standing: the fewest points first, as the rank badges above the columns say.
        players = [.. players.OrderBy(player => player.totalScore)];
        // Ranks count from zero: the totals 256, 277, 280 and 288 give Mr. Bracken 0, Captain Ines
        // 1, Odile 2 and You 3.
        foreach (var (rank, player) in players.Index())
            player.rank = rank;
        foreach (var (line, player) in players.Index())
        {
            board.columns[line].Set(player.playerName, player.totalScore);
            board.ranks[line].SetRank(player.rank);
        }
        // Receives the sorted list, so that the rounds follow the same order as the column heads
        // filled above.
        board.InitWithScoreData(players);
        board.pager.SetupListView();
        board._scoreboardAnim.AnimReset();
        board._scoreboardAnim.StateAnimtion(ScoreboardAnim.StateAnim.Title);
        p.Wait(1.4f);
        p.Picture("scoreboard-opening");
        p.Wait(3);
        p.Tap("Next page");
        p.Wait(0.5f);
        // Pages count from zero, so 1 is the second.
        p.Check(board.pager._currentPage == 1, "the second page");
        p.Picture("scoreboard-page-2");
        board.Owner.Destroy();
    }

    static void Popup(Player p, List<ChestAnimationInfo> gifts, string picture)
    {
        var popup = Templates.Get(nameof(ChestAnimationPopup)).Instantiate(Overlay(p)).Require<ChestAnimationPopup>();
        p.Frames();
        popup.OnShow([gifts, false]);
        p.Wait(2.6f);
        p.Picture(picture);
        popup.OnBackKeyPressed();
        p.WaitUntil(() => !popup.IsAlive, 5, "the popup to end");
    }

    static SceneObject Overlay(Player p) => p.Get<OverlayGroup>().root;

    /// <summary>
    /// Equal minimum and maximum leave no range to draw from, and the quantity is then set
    /// outright.
    /// </summary>
    static Reward Gift(string id, long count)
    {
        var reward = new Reward { rewardId = id, minQuantity = count, maxQuantity = count };
        reward.ForceSetItemQuantity(count);
        return reward;
    }

    /// <summary>
    /// The second argument picks the overload: a number makes a single Reward, while pairs of id
    /// and quantity make a chest's contents for the popup.
    /// </summary>
    static ChestAnimationInfo Gift(string chestType, params (string Id, int Quantity)[] items) => new()
    {
        bundleData = new()
        {
            chestType = chestType,
            Bundles = [.. items.Select(item => new RewardCacheAnimationData { ItemId = item.Id, Quantity = item.Quantity })],
        },
    };
}
