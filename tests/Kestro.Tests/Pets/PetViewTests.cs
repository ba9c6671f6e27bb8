/*
 * Drives small pet views directly and reads their public state back. The text helpers are compared
 * with fixed strings. The tab and the popup host are spawned into a scene before they are worked,
 * and the popup starts under a page of its own so that its return there can be seen. The wheel
 * test spawns nothing: it adds up local rotations from holder to slot to prize.
 */
using Kestro.Pets.Data;
using Kestro.Pets.Spin;
using Kestro.Pets.Views;

namespace Kestro.Tests.Pets;

/// <summary>The small views that the portal's pages share.</summary>
public sealed class PetViewTests : GameTest
{
    /// <summary>
    /// The last two digits decide before the last one does: 112 ends in 12 and takes th, while 21
    /// ends in 1 outside the teens and takes st.
    /// </summary>
    [Theory]
    [InlineData(0, "0<sup>th")]
    [InlineData(1, "1<sup>st")]
    [InlineData(2, "2<sup>nd")]
    [InlineData(3, "3<sup>rd")]
    [InlineData(4, "4<sup>th")]
    [InlineData(11, "11<sup>th")]
    [InlineData(12, "12<sup>th")]
    [InlineData(13, "13<sup>th")]
    [InlineData(21, "21<sup>st")]
    [InlineData(112, "112<sup>th")]
    public void AGenerationTakesItsOrdinalEnding(int generation, string shown) => Assert.Equal(shown, PetStatsDetail.DisplayWithSuffix(generation));

    /// <summary>
    /// The first name has exactly 12 letters and stays whole; the second has 13 and keeps 10 of
    /// them before three dots.
    /// </summary>
    [Theory]
    [InlineData("Wolfgangerin", "Wolfgangerin")]
    [InlineData("Bartholomewsy", "Bartholome...")]
    public void ATabShortensOnlyANameLongerThanTwelveLetters(string name, string shown) =>
        Assert.Equal(shown, PetInventoryTabView.GetShortName(name, PetInventoryTabView.NameLetters));

    [Fact]
    public void AnEmptyTabIgnoresSelectionAndAListedPetShowsItsSaleMark()
    {
        var tab = PetInventoryTabView.Build();
        Spawn(tab.Owner);
        var selected = new List<int>();
        tab.OnSelect += (_, index, _) => selected.Add(index);
        tab.SetupAsEmpty();
        tab.Select();
        Assert.Empty(selected);

        tab.Setup(3, "p", "Kit", null, 0, (int)PetStatus.OnSale);
        Assert.True(tab.IsForSale);
        tab.Select();
        // The tab is already selected by now, so this call raises no event and index 3 is recorded
        // once.
        tab.Select();
        Assert.Equal([3], selected);
        tab.RefreshSellStatus(0);
        Assert.False(tab.IsForSale);
    }

    [Fact]
    public void APopupGoesBackWhereItCameFromAndTheDimClosesIt()
    {
        var host = PetPopup.Build();
        var popup = new SceneObject("Sort");
        var page = Spawn(host.Owner, popup);
        Frames();
        host.Show(popup);
        Assert.Same(popup, host.CurrentPopup);
        Assert.NotSame(page, popup.Parent);

        host.OnDimClick();
        Assert.Same(page, popup.Parent);
        Assert.False(popup.ActiveSelf);
        Assert.Null(host.CurrentPopup);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void EveryPrizeOfTheWheelReadsUprightWhereverItStops(int resultIndex)
    {
        var holder = new SceneObject("Slots");
        var slots = Enumerable.Range(0, DalySpinWheelController.TOTAL_ITEMS).Select(k =>
        {
            var slot = new SpinWheelContent { _prize = new SceneObject("Prize") };
            _ = new SceneObject("Slot", slot) { LocalRotation = k * 360f / DalySpinWheelController.TOTAL_ITEMS }.With(slot._prize);
            slot.Owner.SetParent(holder);
            return slot;
        }).ToList();
        var controller = new DalySpinWheelController { itemHolder = holder, resultIndex = resultIndex };

        controller.UpdateRightPosition();

        foreach (var slot in slots)
        {
            // Rotations add up along the parents, so a prize is upright when the sum is a whole
            // multiple of 360. Adding 360 before the second remainder brings negative sums into
            // range.
            var turn = holder.LocalRotation + slot.Owner.LocalRotation + slot._prize.LocalRotation;
            Assert.Equal(0, ((turn % 360) + 360) % 360, 3);
        }
    }
}
