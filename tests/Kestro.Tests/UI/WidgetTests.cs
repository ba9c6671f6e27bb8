/*
 * Drives the widgets as a player would, with presses, drags and elapsed time, and checks what they
 * show and report. A test builds a widget, often through Kit, puts it on screen with Show or
 * InWindow, and lets frames or seconds pass where layout or animation must settle. Handlers append
 * to local lists or strings, so the asserts cover the number and order of events as well as the
 * final state. Handlers attached after Show miss whatever the widget reports while it is being
 * shown.
 */
using Brisko.UI.ScrollableView;
using Kestro.UI;
using Kestro.UI.Fitting;
using Kestro.UI.Scrolling;
using Kestro.UI.Tabs;
using Kestro.UI.Visibility;
using Tamberlo.Widget;

namespace Kestro.Tests.UI;

public class WidgetTests : PointerTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void ABarFinishesOnceWhateverItsMaximum(float max)
    {
        var (bar, finished) = (Kit.EasingBar(), 0);
        bar.ValueMax = max;
        bar.OnProgressBarAnimationFinished += _ => finished++;
        InWindow(bar);
        bar.SetProgress(max);
        // The end must fall between 4.8 and 5.8 seconds for a maximum of 1 and of 50 alike, so the
        // duration can't depend on the distance to fill.
        Seconds(4.8f);
        Assert.Equal(0, finished);
        Seconds(1);
        Assert.Equal((1, "100%"), (finished, bar.m_TextLabel!.Text));
    }

    [Fact]
    public void ATickerShowsARequeuedMessageBehindTheOthers()
    {
        var (ticker, shown) = (Kit.Ticker(400), "");
        ticker.GetLabel().TextChanged += () => shown += ticker.GetLabel().Text;
        // A requeue count of 1 brings "a" back once, after "b" which is already waiting: a, b, a.
        ticker.QueueTextRequest(new("a", Color.Black) { m_RequeueWhenFinishedCount = 1 });
        ticker.QueueTextRequest(new("b", Color.Black));
        InWindow(ticker);
        Seconds(30);
        Assert.Equal("aba", shown);
    }

    [Fact]
    public void ThePasswordButtonNamesWhatItWillDoNext()
    {
        var field = Kit.TextField(Kestro.Content.TranslationKeys.Dialog_Context.login_password, limit: 128, isPassword: true);
        PasswordToggler.For(field, out var button);
        InWindow(Kit.Row(field, button));
        Frames(1);
        var label = button.Owner.GetInChildren<Label>()!;
        // The button's text is the action of the next press, not the present state: a hidden
        // password reads "Show".
        Assert.Equal((true, "Show"), (field.IsPassword, label.Text));
        button.Press();
        Assert.Equal((false, "Hide"), (field.IsPassword, label.Text));
        button.Press();
        Assert.Equal((true, "Show"), (field.IsPassword, label.Text));
    }

    [Fact]
    public void AListKeepsItsSelectionWhenRowsComeAndGo()
    {
        var list = Kit.ListBox("a", "b");
        InWindow(list);
        list.GetRows()[1].Owner.Require<Button>().Press();
        // Inserting at 0 moves the selected "b" from index 1 to 2. The selection must follow the
        // row, so removing index 2 afterwards takes the selected row away and leaves none.
        list.InsertRow("c", 0);
        Assert.Equal("b", list.GetSelectedRow()!.GetText());
        list.RemoveRowAtIndex(2, destroyRow: true);
        Assert.Null(list.GetSelectedRow());
    }

    [Fact]
    public void ACarouselGlidesItsSelectionToTheMiddleAndStopsAtTheEnd()
    {
        var carousel = Kit.Carousel(800, 200, 160, Kit.Card(), Kit.Card(), Kit.Card());
        InWindow(carousel);
        Frames(3);
        // Four steps are more than three cells allow, so the extra ones must stop at the last cell
        // instead of wrapping or failing.
        for (var i = 0; i < 4; i++)
            carousel.NextCell();
        Seconds(1);
        Assert.Same(carousel.Cells[2], carousel.SelectedCell);
        Assert.Equal(0, carousel.Cells[2].Owner.Position.X, 0.01);
        // Only the selected cell is enlarged.
        Assert.Equal([1, 1, 1.2f], carousel.Cells.Select(cell => cell.Owner.LocalScale.X));
    }

    [Theory]
    [InlineData(true, 10, 12, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(true, 10, -1, new[] { 7, 8, 9, 0, 1 })]
    [InlineData(false, 10, 14, new[] { 5, 6, 7, 8, 9 })]
    [InlineData(false, 10, -3, new[] { 0, 1, 2, 3, 4 })]
    public void AnEndlessViewRecyclesItsPagesAndLeavesItsEndsOnlyToLoop(bool loops, int items, int page, int[] shown)
    {
        // Three items on screen plus a spare on either side make five recycled objects. Looping to
        // page 12 of 10 centres item 2 and shows 0 to 4, while CurrentPage stays 12. Without
        // looping, page 14 is clamped to 9 and the five objects hold the last five items.
        var view = new InfinityScrollView(() => new()) { _loopable = loops, _enableScrollSnap = true };
        (view._itemSize, view._itemOnScreen) = (new(100), 3);
        var bound = new Dictionary<SceneObject, int>();
        // Keyed by the object, so a recycled one keeps only the item it was last given. Sorting by
        // X later reads the items from left to right.
        view.OnItemChanged += (item, target) => bound[target] = item;
        Show(Kit.Pager(view, 300, 100));
        view.Load(0, items);
        Frames(2);
        view.LerpToPage(page);
        Seconds(2);
        Assert.Equal(loops ? page : Math.Clamp(page, 0, items - 1), view.CurrentPage);
        Assert.Equal(shown, bound.OrderBy(entry => entry.Key.Position.X).Select(entry => entry.Value));
    }

    [Fact]
    public void ASnappingCarouselReportsTheSamePageAgainAndSkipsItemsTakenOut()
    {
        var carousel = new SnapCarousel { Spacing = 0 };
        var reported = new List<int>();
        carousel.PageChanged += reported.Add;
        Show(Kit.Pager(carousel, 300, 100));
        var items = Enumerable.Range(0, 4).Select(index => new SceneObject($"Item {index}")).ToList();
        foreach (var item in items)
            carousel.View.Content.With(item);
        Frames();
        carousel.UpdateItemSizes();
        carousel.ChangePage(0);
        // Choosing the current page again still raises PageChanged, hence two zeros.
        carousel.ChangePage(0);
        Assert.Equal([0, 0], reported);

        // Taking the second item out moves the third to page 1, in the middle of the viewport.
        items[1].SetActive(false);
        carousel.ChangePage(1);
        Assert.Equal(0, items[2].Position.X - carousel.Owner.Position.X, 0.01);

        // A drag of more than half an item leftwards comes to rest on the next page; beyond the last it stays there.
        PressAt(100);
        MoveTo(-100);
        Release();
        Seconds(2);
        // Three active items remain, so page 2 is the last. The step moves nothing but reports 2
        // again.
        carousel.NextPage();
        Seconds(2);
        Assert.Equal([0, 0, 1, 2, 2], reported);
        Assert.Equal(0, items[3].Position.X - carousel.Owner.Position.X, 0.01);
    }

    [Fact]
    public void TheRebuilderServesLaterRequestsToo()
    {
        // The second round catches a rebuilder that works for its first request only.
        for (var request = 0; request < 2; request++)
        {
            var layout = new CountingLayout();
            var target = Spawn(layout);
            Frames(5);
            // Taken after five frames, so the passes caused by spawning are already counted and a
            // later rise comes from the request.
            var before = layout.Passes;
            MyLayoutRebuilder.RebuildLayout(target);
            Frames(5);
            Assert.True(layout.Passes > before);
        }
    }

    [Fact]
    public void AFlashButtonGivesTheOthersBackTheirOwnStatesEvenWhenShownTwice()
    {
        var (flash, free, locked) = (new FlashButton(), new Button(), new Button { Interactable = false });
        Scenes.Persistent.Container.Bind(new GameEventManager());
        Show(Kit.Primary("Go").With(flash), Square(-400, free), Square(400, locked));
        Frames();
        flash.Show();
        // The second Show finds the other buttons already disabled. If it recorded their states
        // afresh, the free button would be remembered as locked and stay off after the press.
        flash.Show();
        Assert.False(free.Interactable);
        flash.button!.Press();
        Assert.Equal((true, false, true), (free.Interactable, locked.Interactable, flash.isCompleted));
    }

    /// <summary>
    /// The longer component gives the direction: 250 up outweighs 200 to the left. A stroke of 200
    /// is too short and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(300, 0, MoveDirection.Right)]
    [InlineData(0, -300, MoveDirection.Down)]
    [InlineData(-200, 250, MoveDirection.Up)]
    [InlineData(200, 0, null)]
    public void ALongEnoughStrokeIsASwipe(float x, float y, MoveDirection? expected)
    {
        MoveDirection? swipe = null;
        Spawn().Add<BriskoInput>().OnSwipe += direction => swipe = direction;
        PressAt(0);
        MoveTo(x, y);
        Release();
        Assert.Equal(expected, swipe);
    }

    [Fact]
    public void ATabThatMayNotHideStaysOn()
    {
        var (header, body) = (new TabHeader(), new TabBody().Sized(100));
        var view = Kit.TabView(new TabViewBase(), ("Mail", header, body));
        Show(view);
        view.Init();
        view.SelectedTab(0);
        // Set only after the tab is selected, so the refusal concerns the hiding that follows and
        // not the first selection.
        header.IsTabHidingAllowed = () => false;
        header.Selected(false);
        Assert.True(header.toggle.IsOn && body.IsActivedTap);
    }

    /// <summary>Two such tabs once handed the selection back and forth until the stack ran out.</summary>
    [Fact]
    public void OfTwoTabsThatMayNotHideTheOneOnStaysOn()
    {
        var (mail, mailBody, news, newsBody) = (new TabHeader(), new TabBody().Sized(100), new TabHeader(), new TabBody().Sized(100));
        var view = Kit.TabView(new TabViewBase(), ("Mail", mail, mailBody), ("News", news, newsBody));
        Show(view);
        view.Init();
        view.SelectedTab(0);
        mail.IsTabHidingAllowed = news.IsTabHidingAllowed = () => false;
        // Turning News on would require Mail to hide. Mail refuses, so News must fall back to off
        // and both pages keep their state.
        news.Selected(true);
        Assert.Equal((true, false, true, false), (mail.toggle.IsOn, news.toggle.IsOn, mailBody.IsActivedTap, newsBody.IsActivedTap));
    }

    [Fact]
    public void ATabPanelKeepsItsPageWhileTabsAreMovedAndRemoved()
    {
        var (header, context, shown) = (new WPanel(), new WPanel(), new List<string>());
        var tabs = new WTabPanel(header, context, () => new WTab(new Label()).Named("Tab"), () => new WPanel().Named("Page"));
        Show(new SceneObject("Tabs", tabs, new SceneObject("Header", header), new SceneObject("Pages", context)));
        tabs.OnPanelChanged += (_, page, index) => shown.Add($"{page.Owner.Name}@{index}");
        for (var i = 0; i < 3; i++)
            tabs.AddTab();

        // The order becomes TAB_2, TAB_0, TAB_1, and removing TAB_0 leaves TAB_2, TAB_1. TAB_2,
        // added last, stays selected throughout, so neither step nor the press on index 0 reports
        // a change. Selecting the default, TAB_1, then reports index 1.
        tabs.ReorderTab(2, 0);
        tabs.RemoveTab("TAB_0");
        tabs.GetTabAtIndex(0)!.PressTabButton();
        tabs.SetDefaultTab(tabs.GetTabs()[1]);
        tabs.SelectDefaultTab();

        // The first three entries come from AddTab, which selects the tab it adds. Names are
        // numbered in order of creation and don't change when tabs move.
        Assert.Equal(["TAB_0@0", "TAB_1@1", "TAB_2@2", "TAB_1@1"], shown);
        Assert.Equal([false, true], tabs.GetSubPanels().Select(page => page.Owner.ActiveSelf));
    }

    [Fact]
    public void ARadioPanelReportsBothSidesOfAChangeAndLetsAButtonGo()
    {
        var (panel, heard) = (new WRadioButtonPanel { m_DefaultSelected = 1 }, new List<string>());
        WRadioButton[] buttons = [new(), new()];
        Show(Kit.Row(panel, Kit.Radio("a", null).With(buttons[0]), Kit.Radio("b", null).With(buttons[1])));
        panel.OnRadioButtonSelected += (_, button) => heard.Add($"+{panel.GetIndexForRadioButton(button)}");
        panel.OnRadioButtonUnselected += (_, button) => heard.Add($"-{panel.GetIndexForRadioButton(button)}");

        panel.SetSelectedRadioButton(0);
        // Sorted because the order of the two events isn't part of the promise; '+' comes before
        // '-' in ordinal order.
        Assert.Equal(["+0", "-1"], heard.Order(StringComparer.Ordinal));

        Assert.True(panel.RemoveRadioButton(buttons[0]));
        Assert.False(panel.RemoveRadioButton(buttons[0]));
        // Removing the selected button leaves nothing selected, rather than passing the selection
        // to the one that remains.
        Assert.Equal((1, -1), (panel.GetRadioButtonCount(), panel.GetSelectedIndex()));
    }

    [Fact]
    public void APanelGivesUpOnlyItsOwnWidgetsAndOnlyWhileItIsListenedTo()
    {
        WPanel panel = new(), child = new(), stranger = new();
        Show(new SceneObject("Panel", panel, new SceneObject("Child", child)), new SceneObject("Stranger", stranger));
        List<UIWidget> removed = [], found = [stranger];

        // With no listener on OnWidgetRemoved the panel refuses, and the child stays where it is.
        Assert.False(panel.RemoveWidget(child));
        // The children are appended to the list passed in, and the result counts only those added:
        // 1, although the list then holds 2.
        Assert.Equal(1, panel.GetChildrenWidgets(found));
        Assert.Equal([stranger, child], found);

        panel.OnWidgetRemoved += (_, widget) => removed.Add(widget);
        Assert.Equal((false, true), (panel.RemoveWidget(stranger), panel.RemoveWidget(child)));
        Assert.Equal([child], removed);
        Assert.Empty(panel.Owner.Children);
    }

    static void InWindow(IScenePart widget) => Show(Kit.Screen(new UIWindow(), widget));

    /// <summary>
    /// Counts calls to MeasureItems to make layout work visible. The method is called for an axis,
    /// so one rebuild may count more than once; compare for a rise, not for an exact number.
    /// </summary>
    sealed class CountingLayout() : LineLayout(Axis.Horizontal)
    {
        public int Passes { get; private set; }

        protected override SizeWish MeasureItems(Axis axis)
        {
            Passes++;
            return base.MeasureItems(axis);
        }
    }
}
