/*
 * Shows a neighbouring theme as a round, tappable picture with its name, lock, trophy and new tag.
 * Build makes the parts once, and UpdateUI fills them for a theme from the player's progress, so
 * one navigator can be given another theme later. A tap passes the current theme's id to
 * onClickThemeNavigator. Show and Hide both go through Change, which scales and fades the whole
 * face.
 */
namespace Kestro.Menu.Story;

/// <summary>A neighbouring theme on the story map. A tap flies there, even while the theme is locked.</summary>
public sealed class ThemeNavigator : InjectableMono
{
    const float Size = 232;

    /// <summary>How far it reaches below its centre: the name pill, 40 high, sits on the disc's lower edge.</summary>
    public const float ReachBelow = Size / 2 + 20;
    const float ScaleTime = 0.3f;
    const float FadeInTime = 0.2f;

    public Action<string>? onClickThemeNavigator;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    readonly Image _image = Kit.Picture(Size);
    readonly CanvasGroup _canvasGroup = new();
    readonly Label _name = Kit.Caption();
    readonly Label _levelRequirement = Kit.Caption();
    readonly SceneObject _trophy = Kit.Picture("item_trophy", 88).At(Place.TopRight, -Gap.Tiny, -Gap.Tiny).Owner;
    readonly SceneObject _newTag = Kit.Pill(TranslationKeys.MainMenu_Context.place_new, Tone.Coral, Glyph.Star).At(0, Size / 2);
    /// <summary>
    /// Made in Build because it holds _levelRequirement, and a field initializer can't refer to
    /// another instance field.
    /// </summary>
    SceneObject _lockObject = null!;

    public string themeId { get; private set; } = "";

    /// <summary>Whether it shows its place's lock and the level that opens it.</summary>
    internal bool IsLocked => _lockObject.ActiveSelf;

    public static ThemeNavigator Build(Glyph arrow)
    {
        var navigator = new ThemeNavigator();
        navigator._lockObject = Kit.Column(Kit.Picture("item_lock", 88), Kit.Pill(navigator._levelRequirement, Tone.Ink)).Spaced(0);
        var face = new SceneObject("Face",
            new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.HighShadow }.Cover(4),
            navigator._image.At(0, 0),
            navigator._lockObject.At(0, Gap.Tiny),
            navigator._trophy,
            navigator._newTag,
            Kit.Pill(navigator._name, Tone.Paper, arrow).At(0, -Size / 2));
        Kit.Pressable(face.Sized(Size), navigator.OnClick).With(navigator, navigator._canvasGroup);
        return navigator;
    }

    public void UpdateUI(string theme)
    {
        themeId = theme;
        var progress = StoryProgress.Of(theme, _gameData, _itemDatabase);
        // A theme without pictures keeps the sprite already there, which may be the previous
        // theme's.
        _image.Sprite = ThemeImageAssets.Load(_assetManager, theme)?.smallImage ?? _image.Sprite;
        _image.Greyscale = progress.IsOpen ? 0 : ThemePortal.LockedGrey;
        _name.Text = Texts.Get(ThemePortal.LOCALIZE_GROUP, _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(theme)?.themeName);
        // IsLocked reads this active state, so it holds for the current theme only after UpdateUI.
        _lockObject.SetActive(!progress.IsOpen);
        _levelRequirement.Text = progress.Requirement;
        _trophy.SetActive(progress.IsWon);
        // The tag marks an open theme not yet visited that took levelling to reach: one required
        // at level 5 gets it, one at level 1, or at -1 for no level, doesn't.
        _newTag.SetActive(progress is { IsOpen: true, IsVisited: false, LevelRequired: > 1 });
    }

    /// <summary>
    /// The lock isn't checked, so a locked theme's id is passed on too.
    /// </summary>
    public void OnClick() => onClickThemeNavigator?.Invoke(themeId);

    /// <summary>
    /// The alpha lets a caller show the navigator dimmed; at 0 it would be full size but invisible
    /// and let input through.
    /// </summary>
    public void Show(float alpha, bool immediate) => Change(1, alpha, immediate ? 0 : FadeInTime);

    /// <summary>
    /// Scale and fade both take 0.3 seconds here, while Show fades in over 0.2 and is opaque before
    /// it has finished growing.
    /// </summary>
    public void Hide(bool immediate) => Change(0, 0, immediate ? 0 : ScaleTime);

    /// <summary>
    /// A fade time of 0 means at once, for the scale as well.
    /// </summary>
    void Change(float scale, float alpha, float fadeTime)
    {
        // Both running tweens are stopped first, or a Hide still under way would go on pulling
        // against a Show.
        Owner.KillTweens();
        _canvasGroup.KillTweens();
        // Input follows the target alpha, not the current one, so a navigator stops taking taps as
        // soon as it begins to hide.
        _canvasGroup.BlocksInput = alpha > 0;
        if (fadeTime == 0)
        {
            (Owner.LocalScale, _canvasGroup.Alpha) = (new Vector3(scale), alpha);
            return;
        }
        Owner.ScaleTo(scale, ScaleTime);
        _canvasGroup.FadeTo(alpha, fadeTime);
    }
}
