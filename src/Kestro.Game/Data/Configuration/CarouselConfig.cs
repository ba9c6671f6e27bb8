namespace Kestro.Data.Configuration;

/// <summary>The entries that take turns in the menu's carousel.</summary>
[DontSave]
public class CarouselConfig : IGlobalData
{
    public string? url;

    /// <summary>In seconds.</summary>
    public float cycleDuration;
    public List<CarouselModel> listCarousel = [];

    public CarouselModel? GetCarouselModelById(string? id) => listCarousel.Find(model => model.id == id);

    public List<CarouselModel> GetActiveCarousels() =>
        [.. listCarousel.Where(model => model.isActive && !model.IsLockedByTime()).OrderBy(model => model.order)];
}
