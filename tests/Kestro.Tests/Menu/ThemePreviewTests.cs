using Kestro.CardGame.Saves;
using Kestro.Menu.PhaseList;
using Kestro.Menu.Preview;

namespace Kestro.Tests.Menu;

public class ThemePreviewTests : EngineTest
{
    [Theory]
    [InlineData("intro")]
    [InlineData("idle", 2, 2, 1)]
    [InlineData("winning", 3, 2, 2)]
    [InlineData("losing", 1, 2, 0)]
    [InlineData("losing", 1, 2, 2)]
    public void TheHostRemarksOnWhoLeads(string expected, params int[] phasesMade)
    {
        var lines = new ThemePreviewMessage { intro = "intro", idle = "idle", userWinning = "winning", userLosing = "losing" };
        var seats = phasesMade.Select((count, seat) =>
            new PlayerSave { idx = seat, completePhases = [.. Enumerable.Range(0, count)] });
        var save = phasesMade.Length == 0 ? null : new GameSave { players = [.. seats] };

        Assert.Equal(expected, GameThemePreviewLayer2.LineFor(lines, save));
    }

    [Theory]
    [InlineData(4, "Set of 2 + Set of 2 + Set of 2 + Set of 2")]
    [InlineData(5, "Set of 2 + Set of 2 + Set of 2 + Set of 2 +\nSet of 2")]
    public void ALongPhaseWrapsBeforeTheMeldThatDoesNotFit(int melds, string expected)
    {
        var pair = new PhaseRequirement { type = MeldRequirementType.SET, length = 2 };
        var phase = new Phase { phaseRequirements = [.. Enumerable.Repeat(pair, melds)] };

        Assert.Equal(expected, PhaseInfoItem.GetPhaseInfoString(phase, Texts.Source));
    }

    // A view of 560 holds five whole rows of the least height, 104.
    [Theory]
    [InlineData(4, 135)] // a short theme's rows share the list's height
    [InlineData(5, 108)]
    [InlineData(6, 112)] // a longer one fills the view with five whole rows, and the sixth waits below
    [InlineData(12, 112)]
    public void APhaseListShowsWholeRows(int phases, float expected) =>
        Assert.Equal(expected, PhaseDetail.RowHeightFor(phases, 560));

    // Rows of 104 in a view of 550; eight rows make a list of 840, so 290 is hidden at most.
    [Theory]
    [InlineData(0, 840, 0)] // the first phase: the list stays at its head
    [InlineData(5, 840, 104)] // the sixth row would be cut at the foot: one whole row up
    [InlineData(6, 840, 208)] // scrolled to the end, the head would cut a row: back to a whole one
    [InlineData(7, 840, 290)] // the last phase: its own row shows whole, at the end
    [InlineData(3, 548, 0)] // a list that fits does not move
    public void ThePhaseListScrollsToWholeRows(int index, float listHeight, float expected) =>
        Assert.Equal(expected, PhaseDetail.ScrollFor(index, 104, 550, listHeight));
}
