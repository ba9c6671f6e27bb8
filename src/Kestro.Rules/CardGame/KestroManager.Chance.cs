namespace Kestro.CardGame;

public partial class KestroManager
{
    const int Percent = 100;

    // The chances of the pet skills, from 0 to 1 (SetPetChances).
    public float playerWildCardDrawChance { get; internal set; }
    public float playerDealSpecialCardChance { get; internal set; }
    public float playerAutoSkipChance { get; internal set; }
    public float playerDoubleCardChance { get; internal set; }
    public float aiStealthCardChance { get; internal set; }

    /// <summary>The chances of the user's pet skills, which the table gives the match before it starts.</summary>
    public void SetPetChances(float wildCardDraw, float dealSpecialCard, float autoSkip, float doubleCard, float aiStealCard) =>
        (playerWildCardDrawChance, playerDealSpecialCardChance, playerAutoSkipChance, playerDoubleCardChance, aiStealthCardChance) =
            (wildCardDraw, dealSpecialCard, autoSkip, doubleCard, aiStealCard);

    /// <summary>A number from min to max, both included, that depends only on the position: all peers roll the same.</summary>
    public int Rand(int min, int max, int featureSeed)
    {
        var communityHash = Community.HashCode;
        var reusableHash = Reusable.HashCode;
        var seed = HashNumber.HashCode([featureSeed, PlayingIdx, Seed, RoundNumber, communityHash, reusableHash]);
        foreach (var seat in SeatList)
            seed = HashNumber.HashCode(seed, seat.Hand.HashCode);
        var result = new SeededRandom(seed).Next(min, max + 1);
        if (!IsSimulation)
        {
            RulesHost.Log.Info($"Random Min {min} Max {max} Seed {seed} Result {result} " +
                $"communityHash {communityHash} reusableHash{reusableHash} featureSeed {featureSeed}");
        }
        return result;
    }

    /// <summary>Rolls for a pet skill; these never apply online.</summary>
    internal bool RollChance(float chance, int featureSeed) => CanRoll(chance) && chance >= RollFraction(featureSeed);

    /// <summary>Unlike the other skills, this one fails on a roll equal to its chance.</summary>
    internal bool RollAutoSkip() => CanRoll(playerAutoSkipChance) && playerAutoSkipChance > RollFraction(SeedNumber.Arrogant);

    bool CanRoll(float chance) => chance > 0 && !IsMultiplayer;

    float RollFraction(int featureSeed) => Rand(1, Percent, featureSeed) / (float)Percent;
}
