namespace Kestro.CardGame.Cards;

public class CardSet
{
    public string Id = "";
    public List<CardKestroData> CardList = [];
}

public class CardKestroData
{
    public int Id;

    /// <summary>"Wild", "Skip", or number and colour as in "7_RED".</summary>
    public string CardName = "";
}

/// <summary>A deck. Every colour gets every number only when the counts of suits and of numbers share no factor.</summary>
public class CardSetDescription
{
    public string Id = "";
    public List<string> activeSuits = [];
    public int numRank = KestroConstants.MaxCardNumber;
    public int dupeTime = 3;
    public int numWildCard = 3;
    public int numSkipCard;
}

public static class CardSetByConfigExtension
{
    /// <summary>The count of number cards; -1 for a deck without suits.</summary>
    public static int GetTotalNormalCards(this CardSetDescription description) =>
        description.activeSuits.Count == 0 ? -1 : description.activeSuits.Count * description.dupeTime * description.numRank;
}
