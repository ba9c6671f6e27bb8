namespace Kestro.Match.Prizes;

/// <summary>The speeds and prices of the prize wheels.</summary>
[DontSave]
public class SpinWheelConfig : IGlobalData
{
    public List<SpinWheelModel> spinWheelConfig = [];

    /// <summary>An unknown id gives the first wheel.</summary>
    public SpinWheelModel? GetSpinWheelModel(string? id) =>
        spinWheelConfig.Find(wheel => wheel.id == id) ?? spinWheelConfig.FirstOrDefault();
}

public class SpinWheelModel
{
    public string id = "";
    public SpinSpeed spinSpeed = new();
    public GameCost gameCost = new();
    public GameCost retryCost = new();
    public GameCost secondPrizeCost = new();

    public int Cost => (int)gameCost.amount;

    public ThemeCostType CostType => gameCost.type;
}

public class SpinSpeed
{
    public float startSpeed = 1;
    public float wheelSpeed = 1;
    public float slowSpeed = 1;
}

/// <summary>A prize that only fills a slice of a wheel.</summary>
public class DummyItem
{
    [GameItemId]
    public string itemId = "";
    public int quantity;
}
