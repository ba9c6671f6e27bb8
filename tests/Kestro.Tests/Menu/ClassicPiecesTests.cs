/*
 * Tries out menu pieces one at a time, without the menu that normally holds them. xUnit makes a
 * new instance for each test, so the constructor gives each one fresh systems and the shipped
 * configuration before any piece is built. A test then builds or injects a piece, drives its
 * methods directly and reads its fields back, stepping frames or seconds where the result depends
 * on updates or a running animation. Where a piece only needs objects to switch or measure, bare
 * scene objects stand in its fields.
 */
using Kestro.Ads.Pacing;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Classic;
using Kestro.Menu.Opponents;
using Kestro.Menu.Redeem;
using Kestro.Menu.Themes;
using Kestro.Menu.Trophies;
using Kestro.Menu.World;
using Kestro.Quests.Tutorial;

namespace Kestro.Tests.Menu;

/// <summary>The pieces of the classic menu and of the opponent selection that work without the menu around them.</summary>
public sealed class ClassicPiecesTests : ModuleTest
{
    readonly PlayerStorage _storage = new();

    public ClassicPiecesTests()
    {
        UseShippedConfiguration();
        AddSystems(new GameItemDatabase(), _storage, new GameThemeManager());
        Frames();
    }

    [Fact]
    public void LockingOneCellGreysOnlyThatCellAndUnlockingAtOnceLeavesNoSparkle()
    {
        var (first, second) = (CharacterCell.Build(), CharacterCell.Build());
        Spawn(first.Owner, second.Owner);
        var character = new Tamberlo.GameKit.Character.Character();
        first.Init(character, Assets);
        second.Init(character, Assets);

        first.ChangeLockState(true, playAnimation: false);
        Frames(2);
        // Both cells were set up with the same character and assets, so the second cell's 0 shows
        // that greyscale is held per cell and not in something they share.
        Assert.Equal((1f, 0f), (first.imgAvatar.Greyscale, second.imgAvatar.Greyscale));
        Assert.Equal(CharacterCell.LOCKED_COLOR, first.imgAvatarBorder.Color);

        first.ChangeLockState(false, playAnimation: false);
        Frames(2);
        Assert.Equal((0f, CharacterCell.UNLOCKED_COLOR, false), (first.imgAvatar.Greyscale, first.imgAvatarBorder.Color, first.objParticle.ActiveSelf));
    }

    [Fact]
    public void TheOnlineCardWaitsQuietlyBetweenADeletedProfileAndTheRestart()
    {
        AddSystems(new AdvertisementManager(), new FTUEManager());
        var card = GameThemeViewMultiplayer.Build();
        Container.Inject(card.Require<GameThemeViewMultiplayer>());
        Spawn(card);
        Seconds(1);
        // The card has to be quiet before the deletion too, otherwise an error found afterwards
        // could not be put down to the missing profile.
        Assert.Empty(TakeErrors());

        Data.DeleteAllData();
        Seconds(1);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void PageDotsIgnoreAPageThatDoesNotExist()
    {
        var (on, off) = (Art.Get("page_dot_on"), Art.Get("page_dot_off"));
        var dots = new PageNumberView(() => Kit.Picture("page_dot_off", 20), on, off);
        Spawn(dots);
        dots.Init(3);
        dots.SetupCurrentPage(2);
        // Three dots have the indices 0 to 2, so 5 is out of range and page 2 stays current.
        dots.SetupCurrentPage(5);
        Assert.Equal(2, dots.CurrentPage);
        // The removed dot is the current one, index 2. The current page then becomes -1, meaning
        // none, and does not fall back to page 1.
        dots.RemoveLastItem();
        Assert.Equal((2, -1), (dots.listIcon.Count, dots.CurrentPage));
    }

    /// <summary>
    /// Even indices hang in the upper row with string1 and odd ones in the lower row with string2.
    /// Index 4 would show string1, but being last it shows neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false, "Upper")]
    [InlineData(1, false, false, true, "Lower")]
    [InlineData(4, true, false, false, "Upper")]
    public void AHolderAlternatesRowsAndTheLastHasNoString(int index, bool isLast, bool string1, bool string2, string row)
    {
        var holder = new GameThemeViewHolderV2
        {
            string1 = new SceneObject("S1"),
            string2 = new SceneObject("S2"),
            holder1 = new SceneObject("Upper"),
            holder2 = new SceneObject("Lower"),
        };
        holder.Setup(index, isLast);
        Assert.Equal((string1, string2, row), (holder.string1.ActiveSelf, holder.string2.ActiveSelf, holder.Holder.Name));
    }

    [Fact]
    public void SwipedPagesWrapRoundAndASwipeDuringTheTurnIsDropped()
    {
        var pages = Container.Inject(new GameThemeChangePageController());
        Spawn(pages);
        var reported = new List<int>();
        pages.OnSwipePageToLeft = reported.Add;
        pages.Init(3);
        pages.MoveToPage(2);

        // A swipe to the left goes forward: from page 2 of three the next is 3, which wraps to 0.
        // The second swipe comes while that turn is still running, so the callback hears of one
        // page only.
        pages.Swipe(new(0, 0), new(-1.5f, 0));
        pages.Swipe(new(0, 0), new(-1.5f, 0));
        Assert.Equal([0], reported);
        Seconds(0.8f);
        // By now the turn is over, so it is the distance that decides: a travel of 1 does not turn
        // the page, where 1.5 did.
        pages.Swipe(new(0, 0), new(-1, 0));
        Assert.Equal(0, pages.currentPage);
        // A swipe to the right goes back, and from page 0 that wraps to the last page, 2.
        pages.Swipe(new(0, 0), new(2, 0));
        Assert.Equal(2, pages.currentPage);
    }

    [Fact]
    public void SeventeenCardsAtEightAPageMakeThreePages()
    {
        var content = new SceneObject("Content");
        for (var i = 0; i < 17; i++)
            content.With(new SceneObject($"Card {i}"));
        var strip = new GameThemePanelMovement
        {
            containtRect = content,
            gridLayout = new GridLayout { CellSize = new(100, 100), Rows = 2, Spacing = new(10, 10) },
        };
        // 17 cards at 8 a page are 2.125 pages, rounded up to 3. Eight cards in two rows make four
        // columns of 100 + 10 each, so a page is 440 wide and page 2, counted from 0, lies at
        // -880.
        Assert.Equal(3, strip.TotalPage);
        Assert.Equal(-440 * 2, strip.GetPosXByPageNumber(2));
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void TheHomeTitleShowsWhileFewerThanThreeButtonsDo(int buttons, bool title, bool spaces)
    {
        var controller = Container.Inject(new GameThemeTransitionController
        {
            _title = new SceneObject("Title"),
            _btnPromote = new SceneObject("Promote"),
            _spaces = [new SceneObject("Space")],
            _menuButtons = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"Button {i}"))],
        });
        foreach (var (index, button) in controller._menuButtons.Index())
            button.SetActive(index < buttons);
        // The promote button takes the first place only after the loop, so its visibility comes
        // from the configuration through UpdateMenu and not from the loop.
        controller._menuButtons[0] = controller._btnPromote;
        Configure(new RedeemCodeConfig { enabled = true, showPromoteButtonOnMenu = buttons > 0 });
        controller.UpdateMenu();
        Assert.Equal((title, spaces), (controller._title.ActiveSelf, controller._spaces[0].ActiveSelf));
    }

    [Fact]
    public void TheTrophyListReusesItsTilesAndLeavesSurplusOnesHidden()
    {
        LoadBundles("mainmenu_asset", "gameitem");
        _storage.AddItem("trophy_samira", 1);
        _storage.AddItem("trophy_wings", 1);
        var dialog = Container.Inject(TrophyCollectionDialog.Build().Require<TrophyCollectionDialog>());
        Spawn(dialog.Owner);
        dialog.OnShow([]);
        var tiles = dialog.Items.ToList();
        Assert.Equal(2, tiles.Count(tile => tile.Owner.ActiveSelf));
        Assert.All(tiles, tile => Assert.True(tile.ShowsIcon));

        _storage.RemoveItem("trophy_wings", "test");
        dialog.OnShow([]);
        // The second showing must give the same tiles in the same order. The tile left over after
        // the trophy is removed is hidden, not taken out of the list.
        Assert.Equal(tiles, dialog.Items);
        Assert.Equal([true, false], dialog.Items.Select(tile => tile.Owner.ActiveSelf));
    }
}
