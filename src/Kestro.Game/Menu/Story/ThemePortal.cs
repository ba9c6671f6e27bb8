/*
 * Shows one theme as a round picture with its name, lock, trophy and one button. Setup finds the
 * theme's model and calls UpdateUI, which reads the player's progress, dresses the face and ends
 * in UpdateState, where a row of _themeStateObjectVisibles picks the button. Show and Hide only
 * scale the portal, so the controller calls Setup before Show. OnUpdate fades the buttons by the
 * controller's static IsMoving.
 */
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Menu.Story;

public enum ThemeState { ReadyToPlay, Locked, Resume, CommingSoon }

/// <summary>What a portal switches on and off for one of its states.</summary>
public sealed record ThemeStateObjectVisible(ThemeState themeState, SceneObject[] showObjects, SceneObject[] hideObjects);

/// <summary>The theme in the middle of the story map. A tap opens its preview, even while it is locked.</summary>
public sealed partial class ThemePortal(StateGraph _stateMachineGraph) : InjectableMono
{
    public const string LOCALIZE_GROUP = "GameTheme";

    internal const float LockedGrey = 0.85f;

    const float ScaleTime = 0.5f;
    const float ButtonFadeTime = 0.15f;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameThemeManager _themeManager = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    readonly List<ThemeStateObjectVisible> _themeStateObjectVisibles = [];

    public GameThemeModel? ThemeModel { get; private set; }

    public ThemeState State { get; private set; }

    public UserGameThemeSet UserGameThemeSet => _gameData.GetProfileData<UserGameThemeSet>();

    public void Setup(string themeId)
    {
        // An unknown id leaves the model null: the name is then blank and taps do nothing. The
        // model is set before UpdateUI, which reads the name from it.
        ThemeModel = _themeManager.GameThemeModels.Find(theme => theme.id == themeId);
        UpdateUI(themeId);
    }

    public void UpdateUI(string themeId)
    {
        var progress = StoryProgress.Of(themeId, _gameData, _itemDatabase);
        var isLocked = IsThemeLocked(themeId, progress.LevelRequired);
        // A theme without a picture keeps the one shown before.
        _portalImage.Sprite = ThemeImageAssets.Load(_assetManager, themeId)?.bigImage ?? _portalImage.Sprite;
        _portalImage.Greyscale = isLocked ? LockedGrey : 0;
        _lockGroup.Alpha = isLocked ? 1 : 0;
        if (progress.LevelRequired > 0)
            _levelRequirement.Text = progress.Requirement;
        _themeName.Text = ThemeModel is null ? "" : Texts.Get(LOCALIZE_GROUP, ThemeModel.themeName);
        _trophy.SetActive(progress.IsWon);
        // The lock outranks a save: a theme with a saved game still shows as Locked while the
        // player's level is too low.
        UpdateState(isLocked ? ThemeState.Locked : UserGameThemeSet.IsHasSave(themeId) ? ThemeState.Resume : ThemeState.ReadyToPlay);
    }

    public void UpdateState(ThemeState themeState)
    {
        if (_themeStateObjectVisibles.Find(entry => entry.themeState == themeState) is not { } look)
            return;
        State = themeState;
        Array.ForEach(look.showObjects, part => part.SetActive(true));
        Array.ForEach(look.hideObjects, part => part.SetActive(false));
    }

    /// <summary>
    /// Compares levels, unlike the model's isLocked, which follows owned items. Reaching the level
    /// is enough: with 5 required, level 4 is locked and level 5 is open.
    /// </summary>
    public bool IsThemeLocked(string themeId, int levelRequired) =>
        _gameData.GetProfileData<PlayerProgressData>().currentLevel < levelRequired;

    public int GetLevelRequired(string gameThemeId) => _gameData.GetLevelRequired(_itemDatabase, gameThemeId);

    public void OnClickThemePortal()
    {
        if (!ThemeStoryUIController.IsMoving && ThemeModel is not null)
            _matchManager.OpenGameThemePreview(ThemeModel.id, _stateMachineGraph, isCustomTheme: false, null);
    }

    public void Show(bool immediate)
    {
        // Ends a Hide still running, which would otherwise go on shrinking the portal.
        Owner.KillTweens();
        Owner.LocalScale = immediate ? Vector3.One : Vector3.Zero;
        if (!immediate)
            Owner.ScaleTo(1, ScaleTime).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        Owner.KillTweens();
        Owner.ScaleTo(0, ScaleTime).SetEase(Ease.InBack);
    }

    /// <summary>No button shows during a flight, when a press on it would be ignored.</summary>
    protected override void OnUpdate()
    {
        var isMoving = ThemeStoryUIController.IsMoving;
        _buttonsFade.BlocksInput = !isMoving;
        // A full fade takes 0.15 seconds whatever the frame rate: a frame of 0.03 seconds moves
        // the alpha by 0.2.
        _buttonsFade.Alpha = MathEx.MoveTowards(_buttonsFade.Alpha, isMoving ? 0 : 1, Time.Delta / ButtonFadeTime);
    }
}
