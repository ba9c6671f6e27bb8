using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

partial class PetLitterView
{
    SceneObject _itemPanel = null!;
    SceneObject _noPetGroup = null!;
    SceneObject _unreachedGroup = null!;
    readonly CanvasGroup _listGroup = new();
    readonly PetCompanionView _companionView = PetCompanionView.Build();

    [Template(PetPortalScreen.ASSET_BUNDLE)]
    internal static SceneObject Build()
    {
        var page = new PetLitterView();
        var list = Kit.ScrollRow();
        // At least as wide as the page, so that a few litters stand in its middle.
        page._itemPanel = list.Content.Spaced(Gap.Large).Aligned(Place.Center);
        page._itemPanel.Require<LayoutGroup>().MinSize = new Vector2(Surface.Width - 2 * Gap.Huge - 2 * Gap.Small, 0);
        page._noPetGroup = Kit.Column(Kit.Icon(Glyph.Paw, 120), Kit.Heading(BlockChain_Context.pet_portal_no_litters),
            Kit.Body(BlockChain_Context.pet_portal_no_litters_desc)).Named("NoLitters").Spaced(Gap.Medium).At(0, 0).Hidden();
        // Litters that the server never sent are not an empty season: the page says what they wait for.
        page._unreachedGroup = Kit.Column(Kit.Icon(Glyph.Paw, 120), Kit.Heading(BlockChain_Context.pet_connection_error_desc))
            .Named("LittersUnreached").Spaced(Gap.Medium).At(0, 0).Hidden();
        return new SceneObject(nameof(PetLitterView), page).With(
            Kit.Layer("Litters", page._listGroup, list.Owner.Cover(), page._noPetGroup, page._unreachedGroup),
            page._companionView.Owner.Cover());
    }
}
