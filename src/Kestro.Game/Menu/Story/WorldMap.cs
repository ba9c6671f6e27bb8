namespace Kestro.Menu.Story;

/// <summary>Where a theme lies on the map.</summary>
public sealed class Location(string id) : Component
{
    public string id { get; } = id;
}

/// <summary>The illustrated map, which scrolls to bring one location to the middle of the screen.</summary>
public sealed class WorldMap(SceneObject rectTransform, List<Location> locations) : Component
{
    const float CloudSpeed = 16;
    const string MapArt = "world_map";

    /// <summary>The grid that the map is drawn on, with its origin at the top left.</summary>
    static readonly Vector2 DrawingSize = new(3840, 1080);

    string _currentLocation = "";
    Action? _onMoveToLocationFinish;
    bool _isMoving;

    public static WorldMap Build()
    {
        var art = Art.Get(MapArt);
        var land = Kit.Picture(art, art.Size.X, art.Size.Y).Named("Land");
        land.GoesOnPastStage = true;
        var content = land.At(0, 0).Owner;
        var map = new WorldMap(content, []);
        Kit.Layer("Map", map, content, Clouds());
        return map;
    }

    /// <summary>Puts a location on the map for each theme of the story that has its spot there.</summary>
    public void Lay(MapConfig config)
    {
        locations.ForEach(location => location.Owner.Destroy());
        locations.Clear();
        var scale = Art.Get(MapArt).Size / DrawingSize * new Vector2(1, -1);
        foreach (var item in config.GetStoryThemes().Select(config.GetMapItemModel))
        {
            var position = (new Vector2(item!.spot!.x, item.spot.y) - DrawingSize / 2) * scale;
            locations.Add(new Location(item.id).Named(item.id).At(position.X, position.Y));
            locations[^1].Owner.SetParent(rectTransform);
        }
    }

    /// <summary>An unknown location leaves the map where it is, and does not call back.</summary>
    public void MoveTo(string locationId, float duration, Action? onComplete = null)
    {
        _onMoveToLocationFinish = onComplete;
        if (Find(locationId) is not { } location)
            return;
        _currentLocation = locationId;
        rectTransform.KillTweens();
        _isMoving = duration > 0;
        if (_isMoving)
        {
            rectTransform.MoveAnchoredTo(-location.AnchoredPosition, duration).SetEase(Ease.InOutSine).OnComplete(SkipTheTransition);
            return;
        }
        rectTransform.AnchoredPosition = -location.AnchoredPosition;
        onComplete?.Invoke();
    }

    public void MoveToCurrentLocation(float duration, Action? onComplete = null) => MoveTo(_currentLocation, duration, onComplete);

    public void SkipTheTransition()
    {
        if (_isMoving)
            MoveToCurrentLocation(0, _onMoveToLocationFinish);
    }

    public List<string> GetThemeIds() => locations.ConvertAll(location => location.id);

    /// <summary>Eastwards, in world units; 1 when either has no location.</summary>
    public float GetLocationDistance(string themeId1, string themeId2) =>
        Find(themeId1) is { } from && Find(themeId2) is { } to ? to.Position.X - from.Position.X : 1;

    /// <summary>From one theme to another, in canvas pixels; zero when either has no location.</summary>
    public Vector2 GetOffset(string themeId1, string themeId2) =>
        Find(themeId1) is { } from && Find(themeId2) is { } to ? to.AnchoredPosition - from.AnchoredPosition : default;

    static SceneObject Clouds()
    {
        var strip = new SceneObject("Strip", Cloud("cloud_1", -560, 330), Cloud("cloud_3", 420, 400), Cloud("cloud_2", 640, -400));
        return Kit.Layer("Clouds", new ImageParallaxMovement(strip, -CloudSpeed, Surface.Width, -Surface.Width), strip);

        static SceneObject Cloud(string art, float x, float y) => new SceneObject("Cloud",
            Kit.Picture(art, 320, 120).Tinted(Palette.Ink.WithAlpha(0.12f)).At(Gap.Large, -72),
            Kit.Picture(art, 320, 120).Tinted(Color.White.WithAlpha(0.92f)).At(0, 0)).At(x, y);
    }

    SceneObject? Find(string id) => locations.Find(location => location.id == id)?.Owner;
}
