/*
 * Builds the screen of one new PetInformationDialog, with picture, name and generation on the left
 * and traits above statistics on the right. Build places the labels and renderer that the dialog
 * already holds, and assigns the statistics well. OnShow fills them later and touches that well
 * first, so it needs Build to have run.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Screens;

partial class PetInformationDialog
{
    [Template("petscreen", "PetInfomationDialog")]
    internal static SceneObject Build()
    {
        var dialog = new PetInformationDialog();
        var portrait = Kit.Portrait(size: 224);
        portrait.Holder.With(dialog._breedRenderer.Owner.Cover());
        var identity = Kit.Column(portrait, dialog._labelName, dialog._generation).Spaced(Gap.Small).Width(320);
        // Kept in a field because OnShow shows or hides the whole well at once, captions included.
        dialog._statistics = Kit.Well(
            Kit.Overline(BlockChain_Context.pet_statistic_title),
            Statistic(BlockChain_Context.pet_statistic_time_used_in_game, dialog._played),
            Statistic(BlockChain_Context.pet_statistic_number_won, dialog._won),
            Statistic(BlockChain_Context.pet_statistic_number_lost, dialog._lost)).Spaced(Gap.Tiny).Wide();
        var details = Kit.Column(Kit.Overline(BlockChain_Context.traits), dialog._petTraitDetail.Owner, dialog._statistics)
            .Spaced(Gap.Medium).Wide();
        return Kit.Dialog(dialog, BlockChain_Context.my_pet, dialog.OnClose,
            Kit.Row(identity, details).Spaced(Gap.Large).Aligned(Place.Top).Wide());
    }

    static SceneObject Statistic(Wording name, Label value) => Kit.Row(Kit.Body(name).Left().Wide(), value).Wide();
}
