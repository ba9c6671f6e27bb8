namespace Kestro.UI;

/// <summary>The menu's avatar button, which opens the profile.</summary>
public class PlayerAvatarPanelMainMenu(Button button) : InjectableMono
{
    public const string BAGDE_PARENT_NAME = "AvatarPanel";

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] ModuleManager _module = null!;

    public void ShowProfile()
    {
        if (!_module.IsPresenting(Dialogs.PlayerProfileDialog))
            _module.Show(Dialogs.PlayerProfileDialog);
        _gameEvent.Track(GameEvent.Ads.Show_Placement_Profile);
    }

    protected override void OnCreated() => button.Clicked += ShowProfile;
}
