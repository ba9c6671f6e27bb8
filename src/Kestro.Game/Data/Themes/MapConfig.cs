namespace Kestro.Data.Themes;

/// <summary>The entries of the world map.</summary>
[DontSave]
public class MapConfig : IGlobalData
{
    public List<MapItemModel> mapItems = [];

    public MapItemModel? GetMapItemModel(string? id) => mapItems?.Find(item => item.id == id);

    /// <summary>The themes that have a place on the story map, in the map's order.</summary>
    public List<string> GetStoryThemes() =>
        [.. mapItems.Where(item => item is { mapType: MapType.GameTheme, enable: true, spot: not null }).OrderBy(item => item.order)
            .Select(item => item.id)];
}

public class MapItemModel
{
    /// <summary>The id of a theme or of a carousel entry, as <see cref="mapType"/> says.</summary>
    public string id = "";
    public MapType mapType;
    public int order;
    public bool enable = true;

    /// <summary>Where a theme lies on the story map; one without a spot is not on it.</summary>
    public MapSpot? spot;
}

/// <summary>A point of the world map's drawing, which is 3840 by 1080, counted from its top left corner.</summary>
public class MapSpot
{
    public float x;
    public float y;
}

public enum MapType { GameTheme, Carousel }
