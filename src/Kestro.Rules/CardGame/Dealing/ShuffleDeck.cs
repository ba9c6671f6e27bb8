namespace Kestro.CardGame.Dealing;

/// <summary>Shuffles the draw pile with a seed that differs for every round and every reshuffle.</summary>
public sealed class ShuffleDeck : CardGameOperation
{
    const int SeedStepPerReshuffle = 1000;

    public override void Handle(KestroManager manager)
    {
        var seed = unchecked(manager.Seed + manager.RoundNumber + manager.powerUpReshuffle * SeedStepPerReshuffle);
        manager.Community.Shuffle(manager.IsReshuffle ? seed << 1 : seed);
        Complete();
    }
}
