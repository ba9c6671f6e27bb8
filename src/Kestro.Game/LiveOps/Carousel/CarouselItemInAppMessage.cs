namespace Kestro.LiveOps.Carousel;

/// <summary>A carousel card with a downloaded picture that opens the popup named by "creative_id".</summary>
public sealed class CarouselItemInAppMessage : CarouselItemDynamic
{
    [Inject] InAppMessageSystem _inAppMessages = null!;

    public override void OnClick()
    {
        if (model.carouselInfo.config.TryGetValue(CarouselModel.CREATIVE_ID, out var creativeId))
            _inAppMessages.Manager?.ShowCreative(creativeId);
    }
}
