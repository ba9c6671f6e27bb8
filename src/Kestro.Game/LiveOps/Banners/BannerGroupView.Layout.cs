namespace Kestro.LiveOps.Banners;

partial class BannerGroupView
{
    const int SlotCount = 2;

    /// <summary>How far the footer reaches up from its margin when both slots show.</summary>
    public const float Height = SlotCount * BannerTemplates.Height + (SlotCount - 1) * Gap.Medium;

    /// <summary>The footer's slots, one above the other in the corner, each as big as a banner.</summary>
    public static BannerGroupView Build()
    {
        var group = new BannerGroupView();
        var column = Kit.Column().Spaced(Gap.Medium).Named("Footer");
        for (var i = 0; i < SlotCount; i++)
        {
            var page = new BannerContainerView(BannerTemplates.ByKind);
            var slot = new BannerSlotView(page);
            group.Slots.Add(slot);
            column.With(new SceneObject($"Slot {i}", slot, new SceneObject("Page", page).Cover()).Sized(BannerTemplates.Width, BannerTemplates.Height));
        }
        column.With(group).Named("BannerGroup");
        return group;
    }
}
