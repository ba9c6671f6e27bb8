namespace Kestro.Data.Configuration;

/// <summary>The tutorial's scripted deals, and the character and card sets used when none is named.</summary>
[DontSave]
public class TutorialConfig : IGlobalData
{
    public List<TutorialData> datas = [];
    public string? characterPrefabs;
    public string? PlayerCardSet;
    public string? OpponentCardSet;
    public string? CommunityCardSet;

    public TutorialData? FindData(string? id) => datas.Find(data => data.id == id);
}

/// <summary>One scripted deal: the card set of each seat and of the draw pile.</summary>
public class TutorialData
{
    public string id = "";
    public string? PlayerCardSet;
    public string? OpponentCardSet;
    public string? Opponent2CardSet;
    public string? CommunityCardSet;
    public string? characterPrefabs;
}
