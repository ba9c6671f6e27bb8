namespace Brisko.Config;

/// <summary>The shape of a fanned hand, for each shape of screen.</summary>
public class FanConfig
{
    public List<Resolution> resolutions = [];
    public CardSize? normal;
    public CardSize? hightLight;
    public CardSize? nearHightLight;
    public CardSize? noneHightLight;
    public List<string> orderSuits = [];
    public float rotation;

    /// <summary>The widest entry that fits the screen's aspect ratio, or else the last one.</summary>
    public Resolution? GetResolution(float screenAspect) =>
        resolutions.Where(entry => entry.aspect <= screenAspect).MaxBy(entry => entry.aspect) ?? resolutions.LastOrDefault();

    public class Resolution
    {
        public string? name;
        public float aspect;
        public float radius;
        public float arc;
        public float offset;
        public float maxLen;
        public float sizeCard;
        public float maxPerCard;
        public float maxPerCardScale;
    }

    public class CardSize
    {
        public float vertical;
        public float horizontal;
        public float scaleFactor;
    }
}
