namespace Kestro.CardGame.Dealing;

/// <summary>Takes the given seed or, for a match without one, the clock.</summary>
public sealed class HandleCreateSeed : CardGameOperation
{
    /// <summary>A playtest replaces the clock, so that its runs can be repeated.</summary>
    public static Func<int> SeedSource { get; set; } = SeedFromClock;

    public override void Handle(KestroManager manager)
    {
        var seed = manager.Agrument.seed;
        manager.Seed = seed == GameAgrument.NoSeed ? SeedSource() : seed;
        Complete();
    }

#pragma warning disable RS0030 // The one place where chance enters a match.
    static int SeedFromClock() => unchecked((int)RulesHost.Clock.DeviceTicks);
#pragma warning restore RS0030
}

/// <summary>Makes the deck: number cards, then skips, then wilds, with ids from 1.</summary>
public sealed class SetupCards : CardGameOperation
{
    const int InitialExchangeCards = 20;

    public override void Handle(KestroManager manager)
    {
        var id = manager.ModeConfig.cardSetConfigID;
        var description = manager.gameData.GetCardSetDescriptionByID(id)
            ?? throw new InvalidOperationException($"There is no deck named '{id}'.");
        manager.Community.AddRange(MakeDeck(description));
        if (manager.enableCardExchange)
            manager.GenerateCardExchange(InitialExchangeCards);
        Complete();
    }

    public static List<Card> MakeDeck(CardSetDescription description)
    {
        var deck = new List<Card>();
        for (var i = 0; i < description.GetTotalNormalCards(); i++)
        {
            var color = Card.ParseCardColorFromString(description.activeSuits[i % description.activeSuits.Count]);
            deck.Add(new Card(i % description.numRank + 1, color, deck.Count + 1));
        }
        for (var i = 0; i < description.numSkipCard; i++)
            deck.Add(new Card(CardSpecial.SKIP_CARD, deck.Count + 1));
        for (var i = 0; i < description.numWildCard; i++)
            deck.Add(new Card(CardSpecial.WILD_CARD, deck.Count + 1));
        return deck;
    }
}

/// <summary>Creates the seats and gives them the card-exchange meters that the theme configures.</summary>
public sealed class SetPartners : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        var opponents = manager.Theme.DefaultOpponents;
        manager.SeatList.Clear();
        manager.enableCardExchange = false;
        foreach (var argument in manager.Agrument.playerArguments)
        {
            var seat = Player.Create(manager.SeatList.Count, argument);
            manager.SeatList.Add(seat);

            if (ConfigOf(seat.Idx, argument.AvatarId, opponents) is not { } opponent)
                continue;
            seat.cardExchange.enable = opponent.enableCardExchange;
            seat.cardExchange.meterMax = opponent.meterCardExchange;
            seat.cardExchange.card = opponent.specialCardExchange;
            manager.enableCardExchange = true;
        }
        Complete();
    }

    /// <summary>The entry at the seat's own index; failing that, a computer opponent's meter follows it to any seat.</summary>
    static OpponentConfig? ConfigOf(int seat, string avatarId, List<OpponentConfig> opponents)
    {
        if (opponents.ElementAtOrDefault(seat) is { } own && own.id == avatarId)
            return own;

        return seat == KestroConstants.LocalPlayerIndex
            ? null
            : opponents.Find(opponent => opponent.enableCardExchange && opponent.id == avatarId);
    }
}
