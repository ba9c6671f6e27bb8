namespace Kestro.Data;

/// <summary>The entries of the world map.</summary>
[DontSave]
public class MapConfig : IGlobalData
{
    public List<MapItemModel> mapItems = [];

    public MapItemModel? GetMapItemModel(string? id) => mapItems?.Find(item => item.id == id);
}

public class MapItemModel
{
    /// <summary>The id of a theme or of a carousel entry, as <see cref="mapType"/> says.</summary>
    public string id = "";
    public MapType mapType;
    public int order;
    public bool enable = true;
}

public enum MapType { GameTheme, Carousel }
