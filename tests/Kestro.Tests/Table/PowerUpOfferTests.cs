/*
 * Drives PowerUpOffers through small matches whose phases, hands and piles are set by hand, and
 * reads the location of each offer or null. Chances are only 0 or 1, so no result depends on luck.
 * Show counts kept on the match decide when a kind of offer is used up.
 */
using Kestro.CardGame.Cards;
using Kestro.Economy.Boosters;
using Kestro.Table.Actions;
using Kestro.Tests.CardGame;

namespace Kestro.Tests.Table;

public class PowerUpOfferTests : MatchTest
{
    readonly AsyncPowerUpUsageConfig _config = new()
    {
        minimalTurnFrequencies = 2,
        earlyAssistant = new() { enable = true, totalActiveTime = 2, chancesWhenOppoPlayedPhase = Chance(AsyncPowerUp.WildCard, 1) },
        criticalAssistant = new() { enable = true, totalActiveTime = 1, NumCardLeftToTrigger = 2 },
    };

    [Fact]
    public void OffersComeOnlyToAUserWhoIsBehindAndKeepTheirDistanceAndTheirLimit()
    {
        var match = Start();
        var offers = new PowerUpOffers(match, _config);
        Assert.Null(offers.Next());

        LayPhase(match.PlayerAt(1));
        // The first offer is followed by two empty draws (minimalTurnFrequencies), and the second
        // one reaches totalActiveTime, so the rest stay null.
        var sevenDraws = Enumerable.Range(0, 7).Select(_ => offers.Next()?.Location).ToList();
        Assert.Equal(["early", null, null, "early", null, null, null], sevenDraws);

        // With the count back at 0 and three empty draws behind it, neither limit nor distance can
        // explain the null below: the user's own laid phase does.
        match.earlyAssistantWidgetShowCount = 0;
        LayPhase(match.PlayerAt(0));
        Assert.Null(offers.Next());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1000)]
    public void AHeadStartWithoutAChanceIsNeverWonAndASureOneAlways(float chance, int wins) =>
        Assert.Equal(wins, Enumerable.Range(0, 1000).Count(_ => PreRoundStartAction.RollStartFirst(chance)));

    [Fact]
    public void ADeveloperCanForceOnlyAnOfferThatCanBeDelivered()
    {
        var match = Start();
        var offers = new PowerUpOffers(match, _config);
        Assert.Equal("early", offers.CheatForAsyncPower(AsyncPowerUp.WildCard)?.Location);
        Put(match.Community, "3 5");
        Assert.Null(offers.CheatForAsyncPower(AsyncPowerUp.WildCard));
    }

    /// <summary>
    /// The early offer has chance 1 throughout, so a null means that the critical case holds it
    /// back too. In the last row one showing equals the critical totalActiveTime of 1, and the
    /// early offer comes through again.
    /// </summary>
    [Theory]
    [InlineData(AsyncPowerUp.Reshuffle, 1, 0, "critical")]
    [InlineData(AsyncPowerUp.Reshuffle, 0, 0, null)]
    [InlineData(AsyncPowerUp.SkipCard, 1, 0, null)]
    [InlineData(AsyncPowerUp.Reshuffle, 1, 1, "early")]
    public void AnOpponentAboutToGoOutBringsTheCriticalOfferOrNoneUntilThoseAreUsedUp(
        AsyncPowerUp kind, float chance, int shown, string? expected)
    {
        var match = Start();
        LayPhase(match.PlayerAt(1));
        Put(match.PlayerAt(1).Hand, "1 2");
        Put(match.Community, "3 W 5");
        match.criticalAssistantWidgetShowCount = shown;
        _config.criticalAssistant.chancesWhenOppoGotOneCardLeft = Chance(kind, chance);

        Assert.Equal(expected, new PowerUpOffers(match, _config).Next()?.Location);
    }

    static Dictionary<AsyncPowerUp, AsyncPowerUpItemEx> Chance(AsyncPowerUp kind, float chance) =>
        new() { [kind] = new() { type = kind, chanceToReceive = chance } };
}
