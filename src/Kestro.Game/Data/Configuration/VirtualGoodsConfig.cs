namespace Kestro.Data.Configuration;

/// <summary>The catalogue of everything a player can own.</summary>
[DontSave]
public class VirtualGoodsConfig : IGlobalData
{
    public List<GameItem> virtualGoods = [];
}
