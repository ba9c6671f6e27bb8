/*
 * Builds the page's object tree once and fills the fields that the page's logic works on. The tab
 * strip between its arrows stands above the selected pet's details, and the no-pets message is
 * laid over the same area. SetupContainPet later shows either the first two or the message.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

partial class MyPetsView
{
    SceneObject _petTabContainer = null!;
    readonly PetInformationGateway _petInformationGateway = PetInformationGateway.Build();
    SceneObject _activeGroup = null!;
    SceneObject _noPetGroup = null!;
    ScrollView _scrollRect = null!;
    Button _buttonArrowLeft = null!;
    Button _buttonArrowRight = null!;

    [Template(PetPortalScreen.ASSET_BUNDLE)]
    internal static SceneObject Build()
    {
        var page = new MyPetsView();
        page._scrollRect = Kit.ScrollRow().Centred();
        // Tabs are parented to the scroll view's content, so clearing this container's children
        // empties the strip but leaves the arrows.
        page._petTabContainer = page._scrollRect.Content.Spaced(Gap.Medium);
        page._buttonArrowLeft = Kit.IconButton(Glyph.Left, page.OnScrollLeft, size: 64).Named("ScrollLeft");
        page._buttonArrowRight = Kit.IconButton(Glyph.Right, page.OnScrollRight, size: 64).Named("ScrollRight");
        page._activeGroup = Kit.Row(page._buttonArrowLeft, page._scrollRect.Owner.Height(270).Wide(), page._buttonArrowRight)
            .Named("Strip").Spaced(Gap.Small).Wide();
        // Hidden at first, until SetupContainPet is told there are no pets.
        page._noPetGroup = Kit.Column(Kit.Icon(Glyph.Paw, 120), Kit.Heading(BlockChain_Context.not_have_pet_message),
            Kit.Body(BlockChain_Context.pet_portal_no_pets_desc)).Named("NoPets").Spaced(Gap.Medium).At(0, 0).Hidden();
        return new SceneObject(nameof(MyPetsView), page).With(
            Kit.Column(page._activeGroup, page._petInformationGateway.Owner).Spaced(Gap.Medium).Cover(),
            page._noPetGroup);
    }
}
