namespace Kestro.UI.Menu;

/// <summary>The menu's avatar button, which opens the profile.</summary>
public class PlayerAvatarPanelMainMenu(Button button) : InjectableMono
{
    public const string BAGDE_PARENT_NAME = "AvatarPanel";

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] ModuleManager _module = null!;
    [Inject] BadgeManager _badgeManager = null!;

    public void ShowProfile()
    {
        if (!_module.IsPresenting(Dialogs.PlayerProfileDialog))
            _module.Show(Dialogs.PlayerProfileDialog);
        _gameEvent.Track(GameEvent.Ads.Show_Placement_Profile);
        _badgeManager.Hide(BAGDE_PARENT_NAME);
    }

    /// <summary>Builds every tab of the open dialog ahead of its first showing.</summary>
    public void StartInitData(PlayerProfileDialog dialog) => StartRoutine(InitData(dialog));

    protected override void OnCreated() => button.Clicked += ShowProfile;

    static IEnumerator InitData(PlayerProfileDialog dialog)
    {
        yield return Wait.EndOfFrame;
        if (dialog.IsAlive)
            dialog.InitAllBodys();
    }
}
