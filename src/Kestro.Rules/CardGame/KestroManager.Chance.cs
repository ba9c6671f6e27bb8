namespace Kestro.CardGame;

public partial class KestroManager
{
    const int Percent = 100;

    // The chances of the pet skills, from 0 to 1.
    public float playerWildCardDrawChance;
    public float playerDealSpecialCardChance;
    public float playerAutoSkipChance;
    public float playerDoubleCardChance;
    public float aiStealthCardChance;

    /// <summary>A number from min to max, both included, that depends only on the position: all peers roll the same.</summary>
    public int Rand(int min, int max, int featureSeed)
    {
        var communityHash = Community.HashCode;
        var reusableHash = Reusable.HashCode;
        var seed = HashNumber.HashCode([featureSeed, PlayingIdx, Seed, RoundNumber, communityHash, reusableHash]);
        foreach (var seat in Players)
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
