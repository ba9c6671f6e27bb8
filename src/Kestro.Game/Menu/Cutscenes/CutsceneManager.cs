using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Menu.Cutscenes;

/// <summary>The story scenes that quests can ask for, and how long an opening text stays.</summary>
[ConfigurationFirst]
public class StoryConfig : IGlobalData
{
    public float openningDuration = 5;
    public List<CutsceneConfiguration> configs = [];
}

/// <summary>A story scene: an opening text, lines spoken over backgrounds, and perhaps an ending text.</summary>
public class CutsceneConfiguration
{
    public string storyName = "";
    public string defaultBackground = "";
    public bool hasOpening = true;
    public LocalizeSetting openStoryLocalize = new() { UseLocalize = true };
    public bool hasEnding;
    public LocalizeSetting endingStoryLocalize = new() { UseLocalize = true };

    /// <summary>A queued scene that is not cached is dropped when a profile is loaded, so it never plays twice after a resume.</summary>
    public bool needCaching = true;
    public List<ConversationProfile> conversations = [];
}

/// <summary>One line of a story scene.</summary>
public class ConversationProfile
{
    public bool hasCharacter = true;
    public string characterId = "";
    public NarrativeCharPosAction characterPosition;
    public string characterAction = "Talking";
    public LocalizeSetting localize = new() { UseLocalize = true };
    public string customBackground = "";
    public float endConversationDelay;
    public bool useAsOpeningTheme;
    public bool hasDone;
}

/// <summary>The scenes waiting to be played, first next.</summary>
public class CutsceneCached : IProfileData
{
    public List<CutsceneConfiguration> cachesCutscene = [];
}

public class CutsceneMeta
{
    public List<CutsceneConfiguration> cachesCutscene = [];
}

/// <summary>Keeps the profile's queue of story scenes; the cutscene player takes each out once it has played to its end.</summary>
[GameSystem]
public class CutsceneManager : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;

    CutsceneCached _cached = new();
    CutsceneMeta _meta = new();
    object? _backToViewData;

    /// <summary>Set by whoever opens the player; cleared when it hides.</summary>
    public bool IsPlaying { get; set; }

    public float OpeningDuration { get; private set; } = 5;

    public string BackToView { get; set; } = "";

    /// <summary>Handed over once: reading it clears it.</summary>
    [JsonIgnore]
    public object? BackToViewData
    {
        get
        {
            var data = _backToViewData;
            _backToViewData = null;
            return data;
        }
        set => _backToViewData = value;
    }

    public bool HasCachedCutScene => _cached.cachesCutscene.Count > 0;

    public void AddCutScene(CutsceneConfiguration config)
    {
        _cached.cachesCutscene.Add(config);
        Save();
    }

    public void AddCutScene(string storyName)
    {
        if (GetCutsceneMetaByStoryName(storyName) is { } config)
            AddCutScene(config);
    }

    public CutsceneConfiguration? GetCutsceneMetaByStoryName(string? storyName) =>
        _meta.cachesCutscene.Find(config => config.storyName == storyName);

    public CutsceneConfiguration? GetCached() => _cached.cachesCutscene.FirstOrDefault();

    public CutsceneConfiguration? Dequeues()
    {
        if (_cached.cachesCutscene is not [var first, ..])
            return null;
        _cached.cachesCutscene.RemoveAt(0);
        Save();
        return first;
    }

    public void Clear()
    {
        _cached.cachesCutscene.Clear();
        Save();
    }

    protected override void OnStarted()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        _gameData.OnPrepareSwitchProfileData += DropUncached;
        if (_gameData.IsProfileDataLoaded)
            OnProfileLoaded();
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        _gameData.OnPrepareSwitchProfileData -= DropUncached;
    }

    void OnProfileLoaded()
    {
        DropUncached();
        var stories = _gameData.GetGlobalData<StoryConfig>();
        _meta = new CutsceneMeta { cachesCutscene = [.. stories.configs] };
        OpeningDuration = stories.openningDuration;
    }

    void DropUncached()
    {
        _cached = _gameData.GetProfileData<CutsceneCached>();
        _cached.cachesCutscene.RemoveAll(config => !config.needCaching);
    }

    void Save()
    {
        if (_gameData.IsProfileDataLoaded)
            _cached.Save();
    }
}
