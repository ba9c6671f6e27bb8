/*
 * Runs the profile dialog while it is open: showing it fills in name and level, prepares the first
 * tab and starts listening for events, and hiding it stops listening and sends the player's
 * properties to the network. An edit of the name ends in one place, which accepts or drops the
 * typed text and then writes the last accepted name to both field and profile. Tutorial events
 * lock the controls, free the name field and finally close the dialog.
 */
using Kestro.Networking;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Progress.ProfileDialog;

/// <summary>The player's name and level, over the tabs in which avatar, frame, card back and pet are chosen.</summary>
public sealed partial class PlayerProfileDialog : BaseDialog, IGameEventHandler
{
    [Inject] GameData _gameData = null!;
    [Inject] NetworkManager _networkManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _eventManager = null!;

    /// <summary>Enter was pressed; an edit that ends in any other way is dropped.</summary>
    bool _isPressedSubmit;

    /// <summary>
    /// The name to fall back on: set on each show, replaced only by an accepted edit. For a player
    /// without a name it starts as the translated guest text.
    /// </summary>
    string _previousName = "";

    ProfilePlayerCustomization Look => _gameData.GetProfileData<ProfilePlayerCustomization>();

    public override void OnShow(object?[] args)
    {
        var hasPets = _gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures;
        Array.ForEach(_petHeaders, header => header.Owner.SetActive(hasPets));
        _tabView.Init();
        _eventManager.AddListener(this);
        _playerLevel.Text = $"{_gameData.GetProfileData<PlayerProgressData>().currentLevel}";
        _playerName.Text = _previousName = string.IsNullOrEmpty(Look.PlayerName) ? Texts.Get(Common_Context.guest) : Look.PlayerName;
        InitFirstTab();
    }

    public override void OnHide(object?[] args)
    {
        _eventManager.RemoveListener(this);
        // Sent once on closing, so that several changes made in the tabs need a single update.
        _networkManager.UpdateLocalPlayerPropertie();
    }

    public void InitFirstTab()
    {
        // The body is initialised before it is selected; the other tabs are not initialised here.
        _tabView.TabViewList[0].Body.Init();
        _tabView.SelectedTab(0);
    }

    public void InitAllBodys() => _tabView.TabViewList.ForEach(tab => tab.Body.Init());

    public void OnCloseButtonClick() => Hide(false);

    public static char OnValidateInput(string text, int charIndex, char addedChar) =>
        InputNameValid.Validate(text, charIndex, addedChar);

    public void OnEditNameDone()
    {
        var typed = _playerName.Text;
        // The blacklist is asked last because a refusal opens an error dialog, which must not
        // appear for an empty or abandoned edit. Only the check uses lower case: "Ann_7" is tested
        // as "ann_7" but kept as typed.
        if (_isPressedSubmit && typed != "" && IsAllowed(typed.ToLowerInvariant()))
            _previousName = typed;

        // Cleared after each edit, or the next one would count as submitted even without Enter.
        _isPressedSubmit = false;
        OnDeselectEditName();
    }

    /// <summary>Keeps the last name that was accepted.</summary>
    public void OnDeselectEditName()
    {
        // After a dropped edit this puts the old name back into the field; after an accepted one
        // it stores the new name.
        _playerName.Text = Look.PlayerName = _previousName;
        _gameData.SaveProfileData(Look);
        _eventManager.Track(GameEvent.Tutorial_RouteB.ProfileDialog_Step_6_EditComplete);
    }

    /// <summary>The steps by which the tutorial leads a new player through the dialog.</summary>
    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Tutorial_RouteB.ProfileDialog_Step_1_LockUI:
                _tabView.TabViewList.ForEach(tab => tab.Header.toggle.Interactable = false);
                _buttonClose.Interactable = _playerName.Interactable = false;
                Scenes.Find<UIBankRollUser>()?.interactive = false;
                AllowRoaming(false);
                break;
            case GameEvent.Tutorial_RouteB.ProfileDialog_Step_5_CanEditName:
                _playerName.Interactable = true;
                break;
            case GameEvent.Tutorial_RouteB.ProfileDialog_Step_7_Close:
                AllowRoaming(true);
                OnCloseButtonClick();
                break;
        }
    }

    void AllowRoaming(bool allow)
    {
        // Back key, scrolling and scrollbar change together, so the player can neither leave nor
        // scroll away during the tutorial. The scrollbar is looked up even when inactive.
        allowBackKey = allow;
        _avatars.ScrollView.Vertical = allow;
        _avatars.ScrollView.Owner.GetInChildren<Scrollbar>(includeInactive: true)?.Enabled = allow;
    }

    /// <summary>Tells the player when it is not.</summary>
    bool IsAllowed(string name)
    {
        if (!BlacklistFilter.IsBlackList(name))
            return true;

        _dialogManager.ShowErrorDialog(
            Texts.Get(Profile_Context.keyword_blacklist_title), Texts.Format(Profile_Context.keyword_blacklist, name));
        return false;
    }
}
