/*
 * Checks four separate pieces of the menu: a gift box's animation, the placing of a prize tooltip,
 * the greying of a picture and the choice of a theme's bonuses. The first three build real scene
 * objects and run frames before looking, since animation, layout and drawing state settle there;
 * the last is a plain lookup.
 */
using Kestro.Menu.Bonus;
using Kestro.Menu.Tooltips;
using Kestro.Rewards.Presentation;
using Kestro.UI.Rendering;

namespace Kestro.Tests.Menu;

public sealed class MenuPieceTests : EngineTest
{
    [Fact]
    public void AGiftBoxOnAHiddenPageOpensWhenThePageShows()
    {
        var box = RewardGiftBox.Build(100);
        var page = Scenes.Active.Add(new SceneObject("Page", box.Owner).Hidden());
        var animator = box.Owner.Require<Animator>();

        // The request is made while the page is hidden, so it has to be remembered until the page
        // is active.
        box.SetOpened(true);
        box.PlayOpenAnimation();
        Frames(3);
        Assert.NotEqual("Opening", animator.CurrentState);

        page.SetActive(true);
        Frames(3);
        Assert.Equal("Opening", animator.CurrentState);
    }

    /// <summary>A prize button at the top right of a page: below it the list would cover the page's foot.</summary>
    [Theory]
    [InlineData(200)]
    [InlineData(0)]
    [InlineData(-200)]
    public void APrizeListOpenedToTheLeftStaysInsideItsPageAndPointsAtTheButton(float buttonY)
    {
        var page = Spawn().Sized(1200, 600);
        var button = new SceneObject("Wheel").Sized(64).At(560, buttonY);
        var tooltip = RewardTooltipWidget.Build(new RewardTooltipWidget { OpensLeft = true });
        page.With(button, tooltip.Owner);
        tooltip.SetupAndShow(new TooltipData { phaseIndex = 1 });
        // The size is fixed before UpdatePosition, which needs it to keep the list on the page.
        // Centred on a button at 200, a list 360 high would reach 380, past the page's edge at
        // 300, so it must move down by 80.
        tooltip.Owner.Sized(480, 360);

        tooltip.UpdatePosition(button, page);
        Frames(3);

        var (box, target, bound) = (tooltip.Owner.WorldRect, button.WorldRect, page.WorldRect);
        Assert.True(box.Right < target.Left, $"{box} opens left of {target}");
        Assert.True(box.Top <= bound.Top && box.Bottom >= bound.Bottom, $"{box} stays inside {bound}");
        var tail = Assert.Single(tooltip.Owner.Children, child => child.Name == "Tail" && child.ActiveSelf);
        // The list may have moved but the tail may not: it stays level with the button, to one
        // decimal place.
        Assert.Equal(target.Center.Y, tail.WorldRect.Center.Y, 1);
        Assert.True(tail.WorldRect.Center.X >= box.Right - 1 && tail.WorldRect.Right <= target.Left, "the tail faces the button");
    }

    [Fact]
    public void GreyingOnePictureLeavesItsTwinInColour()
    {
        // Both show the same "item_coin", so the grey must belong to the object and not to the
        // shared picture.
        var (greyed, twin, grey) = (Kit.Picture("item_coin", 48), Kit.Picture("item_coin", 48), new GrayScale());
        Scenes.Active.Add(new SceneObject("Row", greyed.With(grey), twin));

        grey.grayScaleValue = 0.5f;
        Frames(2);

        Assert.Equal((0.5f, 0f), (greyed.Greyscale, twin.Greyscale));
    }

    [Fact]
    public void AThemesBonusesKeepItsOrderAndCloseUpOverMissingOnes()
    {
        List<BonusPlacement> active = [new() { id = "a" }, new() { id = "c" }];
        // The mapping decides the order, so "c" comes before "a" although the active list has them
        // the other way round. "b" is not active and leaves no gap.
        var config = new BonusPlacementConfig { themeMapping = [new() { themeId = "Rio", bonusPlacementIds = ["c", "b", "a"] }] };

        Assert.Equal(["c", "a"], config.GetListBonusPlacement(active, "Rio").Select(placement => placement.id));
        Assert.Empty(config.GetListBonusPlacement(active, "Egypt"));
    }
}
