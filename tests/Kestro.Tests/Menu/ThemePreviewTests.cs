using Kestro.CardGame;
using Kestro.Menu;
using Kestro.Menu.PhaseList;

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
}
