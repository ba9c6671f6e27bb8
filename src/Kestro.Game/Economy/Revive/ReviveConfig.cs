namespace Kestro.Economy.Revive;

/// <summary>The prices of a second chance in sudden death.</summary>
[DontSave]
public class ReviveConfig : IGlobalData
{
    public List<ReviveModel> reviveConfig = [];

    /// <summary>An unknown id gives the first model.</summary>
    public ReviveModel? GetReviveModel(string? id) => reviveConfig.Find(model => model.id == id) ?? reviveConfig.FirstOrDefault();
}

public class ReviveModel
{
    public string id = "";
    public GameCost gameCost = new();

    public int Cost => (int)gameCost.amount;

    public ThemeCostType CostType => gameCost.type;
}
