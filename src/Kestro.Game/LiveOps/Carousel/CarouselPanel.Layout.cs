/*
 * Assembles the panel's object tree without any cards: OnStarted later runs Init, which puts them
 * into the holder made here and subscribes to the swipe gesture.
 */
namespace Kestro.LiveOps.Carousel;

partial class CarouselPanel
{
    const float DotSize = 20;

    /// <summary>The carousel, its cards stacked in one place over the drag area, and its dots beneath them.</summary>
    public static CarouselPanel Build(StateGraph? stateMachine)
    {
        var panel = new CarouselPanel
        {
            stateMachine = stateMachine,
            swipeGesture = new SwipeGesture(),
            pageNumberView = new PageNumberView(() => Kit.Picture("page_dot_off", DotSize), Art.Get("page_dot_on"), Art.Get("page_dot_off")),
            carouselHolder = new SceneObject("Cards").Sized(CarouselCards.Width, CarouselCards.Height),
        };
        var dots = new SceneObject("Dots", new RowLayout { Spacing = Gap.Small }, panel.pageNumberView).Height(DotSize);
        // The root's height adds up what the column stacks, the cards, one gap and the dots, so a
        // change to one must reach both.
        new SceneObject("Carousel", panel,
            Kit.Column(new SceneObject("Swipe", Kit.HitArea(), panel.swipeGesture, panel.carouselHolder).Sized(CarouselCards.Width, CarouselCards.Height), dots)
                .Spaced(Gap.Small).Cover()).Sized(CarouselCards.Width, CarouselCards.Height + Gap.Small + DotSize);
        // The root object is not returned; it is reached through the panel's Owner.
        return panel;
    }
}
