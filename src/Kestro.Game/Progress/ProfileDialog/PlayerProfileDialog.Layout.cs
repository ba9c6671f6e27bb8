/*
 * Builds the profile dialog's objects and wires the name field to the handlers in the other half
 * of the class. The tabs, name field, level label and pet headers are kept in fields because
 * showing the dialog and the tutorial's steps change them later. Construction ends by looking up
 * the close button, which exists only once the dialog frame is made.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Progress.ProfileDialog;

partial class PlayerProfileDialog
{
    readonly TabViewBase _tabView = new();
    readonly AvatarBody _avatars = AvatarBody.Build();
    readonly TextInput _playerName = Kit.TextField().Named("Name").Width(400);
    readonly Label _playerLevel = Kit.Title();
    /// <summary>
    /// OnShow hides or shows both pet tabs through these headers, so they must be the same
    /// instances that Build hands to the tab view.
    /// </summary>
    readonly TabHeader[] _petHeaders = [new(), new()];

    const float LevelWidth = 160;

    Button _buttonClose = null!;

    [Template("mainmenu_asset")]
    internal static SceneObject Build()
    {
        var dialog = new PlayerProfileDialog();
        // The avatar tab has to stay first, since InitFirstTab prepares and selects index 0.
        var tabs = Kit.TabView(dialog._tabView,
            (Profile_Context.avatar_title, new TabHeader(), dialog._avatars),
            (Profile_Context.frame_title, new TabHeader(), FrameBody.Build()),
            (Profile_Context.cardback_title, new TabHeader(), CardBackBody.Build()),
            (Profile_Context.pet_title, dialog._petHeaders[0], PetBody.Build()),
            (BlockChain_Context.my_pet, dialog._petHeaders[1], PetBody_v2.Build()),
            (Profile_Context.statistic_title, new TabHeader(), StatisticsBody.Build()));
        var root = Kit.Dialog(dialog, Profile_Context.profile_title, DialogSize.Large, dialog.OnCloseButtonClick,
            dialog.BuildIdentity(),
            tabs.Height(616).Wide());
        dialog._buttonClose = root.Find("Frame/Close")!.Require<Button>();
        return root;
    }

    SceneObject BuildIdentity()
    {
        // The hint takes what room is left, so that the longer one shown while editing never squeezes the level.
        var hint = Kit.Caption(Profile_Context.name_hint).Left().Wide();
        _playerName.Validator = OnValidateInput;
        // The flag must be set before EditEnded is handled, because OnEditNameDone reads it to
        // tell Enter from a mere loss of focus.
        _playerName.Submitted += _ => _isPressedSubmit = true;
        _playerName.EditEnded += _ => OnEditNameDone();
        _playerName.FocusChanged += isEditing =>
            hint.SetText(isEditing ? Profile_Context.name_editing_hint : Profile_Context.name_hint);
        // Editing takes the name whole, so that a new name typed at once replaces the old one, "Guest" at first.
        _playerName.SelectsAllOnFocus = true;
        return Kit.Row(
            new SceneObject("Portrait", FrameLoader.ForLocalPlayer()).Sized(136),
            _playerName.With(Kit.Icon(Glyph.Pencil, 32).Tinted(Palette.Muted).At(Place.Right, Gap.Medium)),
            hint,
            Kit.Well(Kit.Overline(Profile_Context.profile_level), _playerLevel)
                .Spaced(0).Padded(Gap.Large, Gap.Small).Width(LevelWidth)).Spaced(Gap.Medium);
    }
}
