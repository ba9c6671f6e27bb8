namespace Kestro.Data.Themes;

/// <summary>Every theme of the game.</summary>
[DontSave]
public class GameThemeConfig : IGlobalData
{
    /// <summary>Below this player level, a free theme starts without its preview.</summary>
    public int nonSkippableLevel;
    public GameThemeAnimationConfig animConfig = new();
    public ThemePreviewMessageConfig themePreviewMessageConfig = new();
    public List<GameThemeModel> themeConfigs = [];

    readonly List<GameThemeModel> _customThemes = [];

    public GameThemeModel? GetThemeConfig(string? id) =>
        themeConfigs?.Concat(_customThemes).FirstOrDefault(theme => theme != null && theme.id == id);

    /// <summary>Lets a custom or online theme be found by its id for the rest of the run, unless that id is taken.</summary>
    public void AddCustomThemeConfig(GameThemeModel model)
    {
        if (GetThemeConfig(model.id) == null)
            _customThemes.Add(model);
    }

    /// <summary>Forgets the custom themes of that id, as when their game is deleted.</summary>
    public void RemoveCustomThemeConfigs(string id) => _customThemes.RemoveAll(theme => theme.id == id);
}

/// <summary>The theme list's animation, in seconds.</summary>
public class GameThemeAnimationConfig
{
    public float timeDelay;
    public float timeFade;
    public bool zoomEnabled;
}

/// <summary>The pacing of a preview's lines and pages, in seconds.</summary>
public class ThemePreviewMessageConfig
{
    public float delayTimeRepeatMessage;
    public float delayTimeBetweenPage;
    public float delayTimeAfterEndDrag;
}
