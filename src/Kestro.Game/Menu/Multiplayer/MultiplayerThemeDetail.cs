/*
 * Shows the player's name and portrait with the ways into an online match, and passes control on
 * to other dialogs. Build creates the dialog and its avatar loader, and OnShow fills them in and
 * looks up the theme it is given. Rules, phases and profile go through Away, which brings this
 * dialog back afterwards; the two challenge buttons hide it and open the next dialog without
 * arranging a return.
 */
using Kestro.Networking;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Multiplayer;

/// <summary>The way into online play: who you are, and whether to meet a stranger or invite a friend.</summary>
public sealed class MultiplayerThemeDetail : BaseDialog
{
    public const string LOCALIZE_GROUP = "GameTheme";
    public const string ASSET_BUNDLE_GROUP = "mainmenu_asset";

    readonly Label _name = Kit.Heading().Left().Verbatim();
    readonly Label _message = Kit.Body(Multiplayer_Context.detail_message);
    readonly RoundPortrait _portrait = Kit.Portrait(size: 240);
    AvatarLoader _avatarLoader = null!;

    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] NetworkManager _network = null!;

    GameThemeModel? _gameThemeModel;

    public override void OnShow(object?[] args)
    {
        // The theme's id is the first argument; with no arguments, or a first one that isn't a
        // string, the lookup is given null.
        _gameThemeModel = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(args.FirstOrDefault() as string);
        var name = _gameData.GetProfileData<ProfilePlayerCustomization>().PlayerName;
        _name.Text = string.IsNullOrEmpty(name) ? Texts.Get(Common_Context.guest) : name;
        _avatarLoader.Init(_avatarManager.ActivedAvatarID);
    }

    // A friend's link followed from under it leads to the table; the way in stays behind at the menu.
    public override void OnChangeScene() => Hide();

    public void OnRules() => Away(Dialogs.GameRulesDialog, _gameThemeModel, GameThemePreviewLayer.HideArgument.OpenGameRule);

    /// <summary>
    /// The phases are asked for by the theme's id, where the rules get the whole model; with no
    /// theme both receive null.
    /// </summary>
    public void OnPhases() => Away(Dialogs.PhaseDetailDialog, _gameThemeModel?.id, GameThemePreviewLayer.HideArgument.OpenGameRule);

    public void OpenProfile() => Away(Dialogs.PlayerProfileDialog, null, GameThemePreviewLayer.HideArgument.OpenProfile);

    public void OnChallengeFriend()
    {
        Hide();
        _moduleManager.Show(Dialogs.SelectMultiplayerGameMode);
    }

    public void OnChallengeRandom()
    {
        Hide();
        _moduleManager.Show(Dialogs.LobbyDialog, new LobbyDialog.Parameter
        {
            mode = LobbyDialog.ChallengeMode.Random,
            region = _network.networking.GetBestRegion(),
            isHost = true,
        });
    }

    [Template(ASSET_BUNDLE_GROUP)]
    internal static SceneObject Build()
    {
        var dialog = new MultiplayerThemeDetail();
        // OnShow uses the loader at once, so it must be set before the dialog is shown. A field
        // initializer couldn't do it, as it needs this instance's portrait.
        dialog._avatarLoader = AvatarLoader.In(dialog._portrait);
        return Kit.Dialog(dialog, Multiplayer_Context.multiplayer_title,
            Kit.Row(
                Kit.Pressable(dialog._portrait, dialog.OpenProfile).Named("Profile"),
                Kit.Column(dialog._name.Wide(), dialog._message.Left().Wide(),
                    Kit.Row(
                        Kit.Quiet(Multiplayer_Context.phases_button, dialog.OnPhases, Glyph.List).Named("Phases"),
                        Kit.Quiet(Multiplayer_Context.rules_button, dialog.OnRules, Glyph.Book).Named("Rules")).Spaced(Gap.Small))
                    .Spaced(Gap.Small).Aligned(Place.Left)).Spaced(Gap.Large),
            Kit.Buttons(
                Kit.Secondary(Multiplayer_Context.with_friends, dialog.OnChallengeFriend, Glyph.Users).Named("WithFriends"),
                Kit.Primary(Multiplayer_Context.random_opponent, dialog.OnChallengeRandom, Glyph.Globe).Named("Random")));
    }

    /// <summary>Another dialog opens in this one's place, and this one comes back when it closes.</summary>
    void Away(int dialog, object? argument, GameThemePreviewLayer.HideArgument reason)
    {
        // Set before Hide, so that code reading it during the hiding knows another dialog follows.
        _dialogManager.IsThereNextDialog = true;
        // Copied to locals before Hide, so the callback, which runs once the other dialog closes,
        // doesn't depend on what this dialog's fields hold by then. The same arguments lead OnShow
        // to the same theme, and it reads the name and avatar again, so a change made in the
        // profile is seen.
        var args = _args;
        var moduleManager = _moduleManager;
        Hide(reason);
        moduleManager.Show(dialog, argument).OnHide(() => moduleManager.Show(Dialogs.MultiplayerThemeDetail, args));
    }
}
