using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.World;

/// <summary>The custom tab's card, which opens the game editor, and beside it the player's games.</summary>
public sealed class GameThemeViewCustomGame : InjectableMono
{
    [Inject] DialogManager _dialogManager = null!;
    [Inject] FTUEManager _ftueManager = null!;

    public static SceneObject Build()
    {
        var card = new GameThemeViewCustomGame();
        var button = Kit.Primary(MainMenu_Context.create_game, card.ShowCustomGame, Glyph.Pencil);
        var slots = SaveSlotPanelInMenu.Build();
        card._slots = slots.Require<SaveSlotPanelInMenu>();
        return ModeCard.Build("item_card_exchange", MainMenu_Context.custom_game, MainMenu_Context.custom_card, button, slots)
            .With(card, new PlayModeController(button.Owner));
    }

    SaveSlotPanelInMenu _slots = null!;

    // The page stays shown behind the editor, so its games are shown again once the editor closes.
    public void ShowCustomGame() => _dialogManager.Show(Dialogs.GameConfigurationDialog).OnHide(_slots.SetupView);

    protected override void OnStarted()
    {
        if (_ftueManager.IsFirstTimePlay)
            Owner.SetActive(false);
    }
}
