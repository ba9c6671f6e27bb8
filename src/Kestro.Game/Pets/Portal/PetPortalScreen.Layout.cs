using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

partial class PetPortalScreen
{
    public const string ASSET_BUNDLE = "petscreen";

    /// <summary>
    /// The templates of the pages, in navigation order, each a tree with a <see cref="BasePetGateway"/> at its root, served by
    /// this bundle. A page announces itself with <c>[Template("petscreen")]</c> on its class's static builder; until the
    /// game has one, its slot stays empty and shows no button. The portal builds the page that it opens on at once, and the
    /// others one a frame once it has eased in, so that neither its opening frame nor those that draw it coming in make them.
    /// </summary>
    public static readonly IReadOnlyList<string> PageTemplates =
        ["MyPetsView", "PetLitterView", "BreedFuseView", "Marketplace", "PetDailySpinWheel", "WalletView"];

    static readonly (Wording Name, Glyph Icon)[] NavigationLooks =
    [
        (BlockChain_Context.my_pet, Glyph.Paw),
        (BlockChain_Context.pet_portal_litters, Glyph.Heart),
        (BlockChain_Context.breed_and_fuse, Glyph.Users),
        (BlockChain_Context.pet_portal_marketplace, Glyph.Cart),
        (BlockChain_Context.daily_reward, Glyph.Star),
        (BlockChain_Context.pet_portal_wallet, Glyph.User),
    ];

    [Template(ASSET_BUNDLE, nameof(Dialogs.PetScreen))]
    internal static SceneObject Build()
    {
        var screen = new PetPortalScreen();
        var pages = new SceneObject("Pages").Wide().Tall();
        var navigation = Kit.Row().Named("Navigation").Spaced(Gap.Small);
        screen._pagesRoot = pages;
        foreach (var (index, name) in PageTemplates.Index())
        {
            var template = Templates.In(ASSET_BUNDLE).FirstOrDefault(template => template.Name == name);
            screen._pageTemplates.Add(template);
            screen._pages.Add(null);
            if (template is null)
            {
                screen._navigationButtons.Add(null);
                continue;
            }

            var (text, icon) = NavigationLooks[index];
            var number = index;
            var button = Kit.Secondary(text, () => screen.ShowPage(number), icon).Compact().Named($"Page{index}");
            screen._navigationButtons.Add(button);
            navigation.With(button);
        }

        screen._labelCoin = Kit.Strong().Verbatim().Named("Tokens");
        var balance = Kit.Row(Kit.Picture("vendrel_coin", 48), screen._labelCoin).Named("Balance").Spaced(Gap.Tiny)
            .Padded(Gap.Medium, 0).Height(64);
        screen._loading = Kit.Layer("Loading", Kit.Scrim(), Kit.Spinner().At(0, 0)).Hidden();
        return Kit.Page(screen, BlockChain_Context.pet_portal_title, () => screen.BackButtonEvent(),
                Kit.Row(navigation, Kit.Spacer(), Kit.Stack(Kit.Block(Palette.Ink.WithAlpha(0.55f), 32).Cover(), balance))
                    .Spaced(Gap.Medium).Wide(),
                pages)
            .With(screen._loading);
    }
}
