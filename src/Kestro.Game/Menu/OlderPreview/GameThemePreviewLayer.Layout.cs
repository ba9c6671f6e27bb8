/*
 * Builds the controls of the place preview: picture, host and progress at the side, the phase
 * detail next to them and a row of buttons below. Build creates the dialog and calls BuildSide and
 * BuildButtons, which also fill the fields that start as null, so nothing may use those fields
 * earlier. The play buttons are all made here, whatever the theme; SetupButtons later decides
 * which one shows and what it says.
 */
using Kestro.Menu.PhaseList;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.OlderPreview;

partial class GameThemePreviewLayer
{
    const float SideWidth = 520;
    const float PortalSize = 280;
    const float ListHeight = 520;

    readonly Label txtTitle = new();
    readonly Label txtStartRoundCost = Kit.Strong();
    readonly Label _themeMessage = Kit.Body().Left();
    readonly Label _previewCharacterName = Kit.Overline().Left();
    readonly Label _tmpUnlockLevel = Kit.Strong();
    /// <summary>
    /// Labels of the play buttons alone, collected by PlayButton; SetupButtons writes play or
    /// resume into each.
    /// </summary>
    readonly List<Label> _tmpTextButtons = [];
    readonly Image _portalImage = Kit.Picture(PortalSize);
    readonly PhaseProgessionNodeController _progessionNodes = PhaseProgessionNodeController.Build(SideWidth);
    readonly PhaseDetail _phaseDetail = PhaseDetail.Build();

    AvatarLoader _avatarLoader = null!;
    SceneObject avatarGroup = null!;
    /// <summary>
    /// The buttons are made in BuildButtons because their handlers are instance methods, which a
    /// field initializer cannot refer to.
    /// </summary>
    Button btnReset = null!;
    Button btnPlayByCoin = null!;
    Button btnPlayByAd = null!;
    Button btnPlayFree = null!;
    Button btnLocked = null!;
    Button btnRule = null!;
    Button btnEdit = null!;

    [Template(Bundle, nameof(Dialogs.GameThemePreviewLayer_old))]
    internal static SceneObject Build()
    {
        var dialog = new GameThemePreviewLayer();
        return Kit.Dialog(dialog, dialog.txtTitle, DialogSize.Huge, () => dialog.Hide(HideArgument.Close),
            Kit.Row(dialog.BuildSide(), dialog._phaseDetail.Height(ListHeight).Wide()).Spaced(Gap.Large),
            dialog.BuildButtons());
    }

    SceneObject BuildSide()
    {
        var portrait = Kit.Portrait(size: 160);
        _avatarLoader = AvatarLoader.In(portrait);
        avatarGroup = Kit.Row(portrait, Kit.Column(_previewCharacterName, _themeMessage.Wide()).Spaced(Gap.Tiny).Wide())
            .Named("Host").Spaced(Gap.Medium).Width(SideWidth);
        var portal = Kit.Stack(new Shape { Fill = Palette.Sky.WithAlpha(0.35f), IsEllipse = true }, _portalImage).Sized(PortalSize);
        return Kit.Column(portal, avatarGroup, _progessionNodes.Owner.Width(SideWidth)).Spaced(Gap.Medium).Width(SideWidth);
    }

    SceneObject BuildButtons()
    {
        btnPlayByCoin = PlayButton(Kit.Primary("", OnClickPlayButtonByCoin, Glyph.Play), "PlayByCoin");
        // The price label sits beside the button's own text, so rewording the button leaves the
        // price alone.
        btnPlayByCoin.GetLabel().Owner.Parent!.With(txtStartRoundCost);
        btnPlayByAd = PlayButton(Kit.Primary("", OnClickPlayButtonByAd, Glyph.Video), "PlayByAd");
        btnPlayFree = PlayButton(Kit.Primary("", OnClickPlayButtonFree, Glyph.Play), "PlayFree");
        btnLocked = Kit.Secondary(MainMenu_Context.unlock_at_level_short, null, Glyph.Lock).Named("Locked");
        btnLocked.GetLabel().Owner.Parent!.With(_tmpUnlockLevel);
        // This button has no click handler and only shows the level needed. It does not go through
        // PlayButton, so it keeps its own text.
        btnLocked.Interactable = false;
        btnReset = Kit.Quiet(MainMenu_Context.older_preview_reset, OnClickReset, Glyph.Refresh).Compact().Named("Reset");
        btnRule = Kit.Quiet(Common_Context.game_rules, OnClickRules, Glyph.Book).Compact().Named("Rules");
        btnEdit = Kit.Quiet(MainMenu_Context.create_game, OnClickEdit, Glyph.Pencil).Compact().Named("Edit");
        return Kit.Row(btnRule, btnReset, btnEdit, Kit.Spacer(), btnLocked, btnPlayByAd, btnPlayByCoin, btnPlayFree).Spaced(Gap.Medium).Wide();
    }

    Button PlayButton(Button button, string name)
    {
        _tmpTextButtons.Add(button.GetLabel());
        return button.Named(name).Width(360);
    }
}
