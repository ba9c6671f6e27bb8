namespace Kestro.LiveOps.Carousel;

/// <summary>A carousel card whose picture is downloaded; until it comes, the template's own picture stays.</summary>
public class CarouselItemDynamic : CarouselItemView
{

    public Image background = null!;

    public override void Setup(CarouselModel model)
    {
        base.Setup(model);
        _carouselManager.LoadCarouselImage(model, ShowPicture);
    }

    void ShowPicture(Sprite? picture)
    {
        if (picture != null && IsAlive)
            background.Sprite = picture;
    }
}
