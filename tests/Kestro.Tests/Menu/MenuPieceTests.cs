using Kestro.Menu;
using Kestro.UI;

namespace Kestro.Tests.Menu;

public sealed class MenuPieceTests : EngineTest
{
    [Fact]
    public void AGiftBoxOnAHiddenPageOpensWhenThePageShows()
    {
        var box = RewardGiftBox.Build(100);
        var page = Scenes.Active.Add(new SceneObject("Page", box.Owner).Hidden());
        var animator = box.Owner.Require<Animator>();

        box.SetOpened(true);
        box.PlayOpenAnimation();
        Frames(3);
        Assert.NotEqual("Opening", animator.CurrentState);

        page.SetActive(true);
        Frames(3);
        Assert.Equal("Opening", animator.CurrentState);
    }

    [Fact]
    public void GreyingOnePictureLeavesItsTwinInColour()
    {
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
        var config = new BonusPlacementConfig { themeMapping = [new() { themeId = "Rio", bonusPlacementIds = ["c", "b", "a"] }] };

        Assert.Equal(["c", "a"], config.GetListBonusPlacement(active, "Rio").Select(placement => placement.id));
        Assert.Empty(config.GetListBonusPlacement(active, "Egypt"));
    }
}
