/*
 * Edits the general settings of one custom game: a name, a player count and a place picked from a
 * sliding strip. Build makes and wires the widgets once, then SetupData loads a game's data into
 * them and rebuilds the strip. Each change ends in RefreshDone, which tells the editor to look
 * again at its next button, and IsDone says whether the three choices are complete. The game's
 * data stays untouched by the edits until OnRequestDone copies the choices into it. The background
 * names, in-game background names and strip items are parallel lists, so one theme index has to
 * fit them all.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>The editor's first section: the game's name, its number of players and the place whose backgrounds it borrows.</summary>
public sealed class GameInformationConfigPanel : CustomGameSection
{
    /// <summary>As long as a slot's card and the preview's title hold in capitals.</summary>
    public const int NameLimit = 12;

    /// <summary>
    /// Width of one strip item and also of the clipping window, so that exactly one place is seen
    /// at a time.
    /// </summary>
    const float StripItemWidth = 360;
    const float StripTime = 0.2f;

    [Inject] GameThemeManager _gameThemeManager = null!;

    readonly Label _title = Kit.Heading().Left();
    readonly TextInput _labelGameName = Kit.TextField(CustomGame_Context.enter_name, NameLimit);
    readonly Label _nameCount = Kit.Caption().Right().Named("NameCount");
    readonly List<Toggle> _toggles = [];
    readonly SceneObject _themeContent = new SceneObject("Strip", new RowLayout { Spacing = 0 }, new SizeFitter());
    /// <summary>
    /// Filled and cleared together with the next two lists: entry i of each belongs to the same
    /// theme.
    /// </summary>
    readonly List<string> _themeBackgrounds = [];
    readonly List<string> _themeInGameBackgrounds = [];
    readonly List<SceneObject> _themeItems = [];
    Button _buttonNext = null!;
    Button _buttonPrev = null!;
    GameDetailConfigPanel _editor = null!;
    /// <summary>
    /// Player count less 2, so 0, 1 and 2 stand for 2, 3 and 4 players. The start value 2 agrees
    /// with the radio that Build switches on.
    /// </summary>
    int _currentToggleIndex = 2;
    int _currentThemeIndex;
    float _themeItemRectWidth = StripItemWidth;

    /// <summary>How much of the name's room is taken, shown at the field's end, as "5/12".</summary>
    public string NameCount => _nameCount.Text;

    /// <summary>
    /// The upper bound on the theme index matters when no theme passes SetupData's filter: the
    /// index is then 0 and the count 0, so the section is not done.
    /// </summary>
    public bool IsDone =>
        !string.IsNullOrEmpty(_labelGameName.Text) && _currentToggleIndex is >= 0 and <= 2
        && _currentThemeIndex >= 0 && _currentThemeIndex < _themeBackgrounds.Count;

    public override void SetupData(CustomGameData customGameData)
    {
        base.SetupData(customGameData);
        // A count outside 2 to 4 has no toggle, so the current selection is kept. A count of 3
        // gives index 1 and switches on the middle toggle alone.
        if (customGameData.numPlayer is >= 2 and <= 4)
        {
            _currentToggleIndex = customGameData.numPlayer - 2;
            foreach (var (index, toggle) in _toggles.Index())
                toggle.SetWithoutNotify(index == _currentToggleIndex);
        }

        // Set silently, so the count is brought up to date by the explicit call that follows.
        _labelGameName.SetWithoutNotify(customGameData.name);
        CountName();
        // Empties the lists before they are refilled; a second setup would otherwise append the
        // same places again.
        Cleanup();
        foreach (var theme in _gameThemeManager.GameThemeModels)
        {
            // Disabled, hidden and multiplayer themes are skipped before anything is added, which
            // keeps the three lists in step.
            if (theme.themeState is GameThemeState.Disabled or GameThemeState.Hidden || theme.isMultiplayer)
                continue;
            _themeBackgrounds.Add(theme.gameThemePreviewAvatar ?? "");
            _themeInGameBackgrounds.Add(theme.inGameBackground ?? "");
            var item = StripItem(theme);
            item.SetParent(_themeContent);
            _themeItems.Add(item);
        }

        // A background that is not in the list gives -1, which becomes 0, the first place. This
        // needs the full list, so it comes after the loop.
        _currentThemeIndex = Math.Max(0, _themeBackgrounds.IndexOf(customGameData.themeBackground));
        MoveStrip();
    }

    public void OnPrevTheme()
    {
        // The strip stops at its ends instead of wrapping round; MoveStrip also disables the
        // button there.
        if (_currentThemeIndex <= 0)
            return;
        _currentThemeIndex--;
        MoveStrip();
        RefreshDone();
    }

    public void OnNextTheme()
    {
        if (_currentThemeIndex >= _themeBackgrounds.Count - 1)
            return;
        _currentThemeIndex++;
        MoveStrip();
        RefreshDone();
    }

    public void OnToggleChange(int value)
    {
        // The toggles themselves are asked and the argument is not used. If none is on, the last
        // known choice stays.
        var on = _toggles.FindIndex(toggle => toggle.IsOn);
        if (on >= 0)
            _currentToggleIndex = on;
        RefreshDone();
    }

    public void OnGameNameChange(string _)
    {
        CountName();
        RefreshDone();
    }

    public void OnTextInputDone(string _) => RefreshDone();

    public override void BeginShow()
    {
        RequestUnLockNextButton();
        _title.Text = Texts.Get(CustomGame_Context.edit_custom_game);
        _editor.SetNextLabel(Common_Context.next);
        RefreshDone();
    }

    /// <summary>
    /// Copies the choices into the game's data. The name is put in capitals by culture-independent
    /// rules, so the result is the same whatever the device's language.
    /// </summary>
    public override void OnRequestDone()
    {
        _customGameData.name = _labelGameName.Text.ToUpperInvariant();
        // Undoes the offset of the toggle index: index 0 is stored as 2 players, index 2 as 4.
        _customGameData.numPlayer = _currentToggleIndex + 2;
        // With no place to choose from, the game keeps the backgrounds it had.
        if (_currentThemeIndex >= 0 && _currentThemeIndex < _themeBackgrounds.Count)
        {
            _customGameData.themeBackground = _themeBackgrounds[_currentThemeIndex];
            _customGameData.ingameBackground = _themeInGameBackgrounds[_currentThemeIndex];
        }
    }

    public override void Cleanup()
    {
        // The items must be destroyed while the list still holds them, since clearing it drops
        // these references.
        foreach (var item in _themeItems)
            item.Destroy();
        _themeItems.Clear();
        _themeBackgrounds.Clear();
        _themeInGameBackgrounds.Clear();
    }

    void RefreshDone() => _editor.RefreshNext();

    // The field takes no more letters than the slot's card holds: the count says so before the keys stop working.
    void CountName()
    {
        // At 11 letters the count reads "11/12" and stays muted; at 12 it turns coral.
        var typed = _labelGameName.Text.Length;
        _nameCount.Text = $"{typed}/{NameLimit}";
        _nameCount.Tinted(typed >= NameLimit ? Palette.Coral : Palette.Muted);
    }

    void MoveStrip()
    {
        _buttonPrev.Interactable = _currentThemeIndex > 0;
        _buttonNext.Interactable = _currentThemeIndex < _themeBackgrounds.Count - 1;
        // A slide still running is stopped first, so that quick presses do not leave two tweens
        // pulling at the strip.
        _themeContent.KillTweens();
        // Each place lies one item width further left: index 2 moves the strip to x = -720.
        _themeContent.MoveAnchoredTo(new Vector2(-_themeItemRectWidth * _currentThemeIndex, 0), StripTime);
    }

    SceneObject StripItem(GameThemeModel theme)
    {
        var picture = Kit.Picture(200);
        // If no art is found for the preview, the picture keeps the sprite it was made with.
        picture.Sprite = Art.Get(theme.gameThemePreviewAvatar ?? "") ?? picture.Sprite;
        return Kit.Column(
                Kit.Stack(Kit.Block(Palette.Sky, 100).Sized(200), picture).Sized(200),
                Kit.Strong(Texts.Get("GameTheme", theme.themeName ?? theme.id)))
            .Named(theme.id).Spaced(Gap.Small).Width(_themeItemRectWidth);
    }

    public static GameInformationConfigPanel Build(GameDetailConfigPanel editor)
    {
        var section = new GameInformationConfigPanel { _editor = editor };
        var group = new ToggleGroup();
        // The order 2, 3, 4 fixes the meaning of the toggle index; other counts would also need
        // changes in SetupData, IsDone and OnRequestDone.
        foreach (var players in new[] { 2, 3, 4 })
            section._toggles.Add(Kit.Radio(string.Format(Texts.Get(CustomGame_Context.num_players), players), group, players == 4,
                isOn => section.OnToggleChange(players - 2)).Named($"Players{players}"));
        // The name becomes a theme id and a title: letters, digits and plain punctuation only, never markup.
        section._labelGameName.Validator = (_, _, typed) => char.IsLetterOrDigit(typed) || " -'!&.".Contains(typed) ? typed : '\0';
        section._labelGameName.Changed += section.OnGameNameChange;
        section._labelGameName.EditEnded += section.OnTextInputDone;
        section._labelGameName.Named("GameName");
        section._labelGameName.Owner.With(section._nameCount.Width(96).At(Place.Right, Gap.Medium, 0));
        section._buttonPrev = Kit.IconButton(Glyph.Left, section.OnPrevTheme).Named("PreviousPlace");
        section._buttonNext = Kit.IconButton(Glyph.Right, section.OnNextTheme).Named("NextPlace");
        // Anchored and pivoted at the left edge, so that x = 0 shows the first place and
        // MoveStrip's offsets are plain multiples of the item width.
        section._themeContent.AnchorMin = section._themeContent.AnchorMax = new Vector2(0, 0.5f);
        section._themeContent.Pivot = new Vector2(0, 0.5f);
        var window = new SceneObject("Places", new Clip(), section._themeContent).Sized(StripItemWidth, 280);
        return Dress(section,
            Kit.Panel(
                section._title,
                Kit.Setting(CustomGame_Context.give_a_name, section._labelGameName.Width(640)),
                Kit.Setting(CustomGame_Context.how_many_players, Kit.Row([.. section._toggles]).Spaced(Gap.Large)),
                Kit.Setting(CustomGame_Context.background_name, Kit.Row(section._buttonPrev, window, section._buttonNext).Spaced(Gap.Medium)))
                .Spaced(Gap.Large).Width(1400).At(Place.Top));
    }
}
