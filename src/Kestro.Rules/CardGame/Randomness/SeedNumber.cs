namespace Kestro.CardGame.Randomness;

/// <summary>Each random decision of the rules mixes its own number into the roll.</summary>
public static class SeedNumber
{
    public const int ThieveCard = 100;
    public const int Arrogant = 200;
    public const int ChanceWildCard = 300;
    public const int DoubleDrawCard = 400;
    public const int Multiplier = 500;
    public const int ThieveCardChance = 600;
}
