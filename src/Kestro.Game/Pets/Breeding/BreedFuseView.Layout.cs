using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Breeding;

partial class BreedFuseView
{
    const float FigureSize = 340;
    const float CentreWidth = 440;
    const float WarningHeight = 40;
    /// <summary>One line of a caption: the room that a line of Tokens short keeps under its button.</summary>
    internal const float ShortageHeight = 32;

    [Template(PetPortalScreen.ASSET_BUNDLE)]
    internal static SceneObject Build()
    {
        var view = new BreedFuseView
        {
            _phase1 = Phase1Layout(),
            _phase2 = Phase2Layout(),
            _emptyPetsState = Kit.Column(
                    Kit.Icon(Glyph.Paw, 120).Tinted(Palette.Muted),
                    Kit.Heading(BlockChain_Context.not_enough_pet_to_breed),
                    Kit.Body(BlockChain_Context.pet_breed_empty_hint).Width(720))
                .Named("No pets to pair").Spaced(Gap.Medium).Cover(),
        };
        return new SceneObject("BreedFuseView", view, view._phase1.Owner.Cover(), view._phase2.Owner.Cover(), view._emptyPetsState).Cover();
    }

    static BreedFusePhase1 Phase1Layout()
    {
        var phase = new BreedFusePhase1
        {
            _labelCostForBreed = Kit.Price("vendrel_coin", 0),
            _labelCostForFuse = Kit.Price("vendrel_coin", 0),
            _leftView = Side(),
            _rightView = Side(),
            _imcompatibleWarning = Kit.Pill(BlockChain_Context.pet_breed_incompatible, Tone.Coral, Glyph.Warning).Named("Incompatible").Hidden(),
            _breedShort = Shortage("Tokens short to breed"),
            _fuseShort = Shortage("Tokens short to fuse"),
        };
        phase._buttonBreed = Kit.PriceButton(phase._labelCostForBreed, phase.OnBreed, BlockChain_Context.pet_breed).Named("Breed");
        phase._buttonFuse = Kit.PriceButton(phase._labelCostForFuse, phase.OnFuse, BlockChain_Context.pet_fuse).Named("Fuse");
        var centre = Kit.Column(
                Kit.Icon(Glyph.Heart, 96).Tinted(Palette.Coral),
                phase._buttonBreed.Wide(),
                Explained(phase._breedShort, BlockChain_Context.pet_breed_des, "Breed caption"),
                Kit.Spacer(Gap.Small),
                phase._buttonFuse.Wide(),
                Explained(phase._fuseShort, BlockChain_Context.pet_fuse_des, "Fuse caption"),
                Kit.Spacer(Gap.Small),
                // The warning keeps its room while it is hidden, so the buttons above it stand still as it comes and goes.
                new SceneObject("Warning room", phase._imcompatibleWarning.At(Place.Center)).Sized(CentreWidth, WarningHeight))
            .Named("Actions").Spaced(Gap.Small).Width(CentreWidth);
        Kit.Row(phase,
                Card(phase._leftView, BlockChain_Context.pet_breed_first_parent),
                centre,
                Card(phase._rightView, BlockChain_Context.pet_breed_second_parent))
            .Named("Choice").Spaced(Gap.Large).Aligned(Place.Center).Padded(Gap.Large, Gap.Medium);
        return phase;
    }

    /// <summary>The line under a greyed button that says how many Tokens the player lacks for it.</summary>
    static Label Shortage(string name)
    {
        var label = Kit.Caption().Verbatim().Tinted(Palette.Coral);
        label.Owner.Named(name).Hidden();
        return label;
    }

    /// <summary>
    /// What a button does, under it, with the line of Tokens short above the words while it shows. The block keeps the
    /// line's room below the words, so that the words follow their button closely and the buttons stand still as the
    /// line comes and goes.
    /// </summary>
    static SceneObject Explained(Label line, Wording text, string name)
    {
        var caption = Kit.Caption(text).Width(CentreWidth).Named(name);
        var height = ShortageHeight + Gap.Tiny + caption.HeightAt(CentreWidth);
        return Kit.Column(line.Owner.Sized(CentreWidth, ShortageHeight), caption)
            .Named(line.Owner.Name + " room").Spaced(Gap.Tiny).Aligned(Place.Top).Sized(CentreWidth, height);
    }

    /// <summary>A carousel between its stepping buttons, with the chosen pet's skills below.</summary>
    static PetBreedView Side()
    {
        var carousel = new SnapCarousel();
        var window = Kit.Pager(carousel, FigureSize, FigureSize).Named("Carousel");
        var view = new PetBreedView { _scrollSnap = carousel, _breedPanel = BreedPanelInformation.Build() };
        Kit.Column(view,
                Kit.Row(Kit.IconButton(Glyph.Left, carousel.PreviousPage).Named("Previous"), window,
                    Kit.IconButton(Glyph.Right, carousel.NextPage).Named("Next")).Spaced(Gap.Small),
                view._breedPanel)
            .Named("Side").Spaced(Gap.Medium).Wide();
        return view;
    }

    /// <summary>From the top down, so that the two sides stand level whatever the number of their pets' traits.</summary>
    static SceneObject Card(PetBreedView side, Wording title) =>
        Kit.Card(Kit.Overline(title), side).Named(title.ToString()).Spaced(Gap.Small).Aligned(Place.Top).Width(620).Tall();

    static BreedFusePhase2 Phase2Layout()
    {
        var phase = new BreedFusePhase2
        {
            _ray = Kit.Rays(720).Named("Ray").Owner,
            _particle = Celebration.Confetti(),
        };
        var figure = new SceneObject("Figure", phase._breedRenderer.Owner.Cover()).Sized(420, 420);
        phase._animator.State("idle");
        phase._animator.Triggered(BreedFusePhase2.AppearTrigger, new AnimationClip(0.5f).Scale(figure, 0, 1, Ease.OutBack));
        phase._animator.Triggered(BreedFusePhase2.DisappearTrigger, new AnimationClip(0.3f).Scale(figure, 1, 0, Ease.InBack));
        var stage = Kit.Stack(phase._ray.At(0, 0), figure.At(0, 0), phase._animator).Named("Stage").Sized(560, 480);
        var details = Kit.Card(Kit.Title(BlockChain_Context.pet_breed_new_pet), phase._panelInformation,
                Kit.Primary(BlockChain_Context.pet_breed_welcome, phase.OnButtonOK).Named("Welcome"))
            .Named("New pet").Spaced(Gap.Medium).Width(720);
        Kit.Stack(phase,
            Kit.Row(stage, details).Spaced(Gap.Huge).Aligned(Place.Center).Cover(),
            phase._particle.At(Place.Top));
        return phase;
    }
}
