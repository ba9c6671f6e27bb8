namespace Kestro.Menu.Badges;

/// <summary>Puts badges on marked objects, and puts them back whenever their scene is entered, until they are hidden.</summary>
[GameSystem]
public class BadgeManager : AbstractGameSystem, IGameEventHandler
{
    public const string BUNDLE_NAME = "ftue";
    public const string ASSET_NAME = "Badge";

    /// <summary>The child that a marked object keeps for its badge.</summary>
    public const string UsualHolder = "BadgeHolder";

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEvent = null!;

    string currentSceneName = "";

    bool hasInitialize => _gameData.IsProfileDataLoaded;

    BadgeUserData badgeData => _gameData.GetProfileData<BadgeUserData>();

    public static SceneObject? BadgeHolder(string objectName, string holderName) => MarkRef.Find(objectName)?.Find(holderName);

    /// <summary>
    /// Without such a holder nothing is shown or remembered. A badge already kept for the holder is placed again if its
    /// scene was rebuilt, and not added a second time.
    /// </summary>
    public void Show(string parentName, string holderName, bool playAnimation)
    {
        if (hasInitialize && Kept(parentName, holderName) is { } kept)
        {
            if (!kept.widget.Exists())
                TryPlace(kept);
            return;
        }

        var badge = new BadgeInfo
        {
            parentName = parentName,
            holderName = holderName,
            sceneName = currentSceneName,
            hasAnimation = playAnimation,
        };
        if (!hasInitialize || !TryPlace(badge))
            return;
        badgeData.badgeInfos.Add(badge);
        _gameData.SaveProfileData(badgeData);
    }

    /// <summary>Removes the object's badges; only those under one holder, if that is named.</summary>
    public void Hide(string parentName, string? holderName = null)
    {
        if (!hasInitialize)
            return;
        var badges = badgeData.badgeInfos;
        var named = badges.FindAll(badge => badge.parentName == parentName && (holderName is null || badge.holderName == holderName));
        foreach (var badge in named)
        {
            if (badge.widget.Exists())
                badge.widget.Owner.Destroy();
            badges.Remove(badge);
        }
        _gameData.SaveProfileData(badgeData);
    }

    public bool CheckBagdeIsShowing(string parentName) =>
        hasInitialize && badgeData.badgeInfos.Exists(badge => badge.parentName == parentName && badge.widget.Exists());

    public BadgeWidget? CreateBadge(string parentName, string holderName) => BadgeHolder(parentName, holderName) is { } holder
        ? _assetManager.LoadAsset<Template>(BUNDLE_NAME, ASSET_NAME)?.Instantiate<BadgeWidget>(holder)
        : null;

    public void LoadBadgeInScene()
    {
        if (!hasInitialize)
            return;
        // Profiles saved before a holder's badge was kept once carry copies of it, each of which would be placed.
        var holders = new HashSet<(string, string)>();
        if (badgeData.badgeInfos.RemoveAll(badge => !holders.Add((badge.parentName, badge.holderName))) > 0)
            _gameData.SaveProfileData(badgeData);
        foreach (var badge in badgeData.badgeInfos.Where(badge => badge.sceneName == currentSceneName && !badge.widget.Exists()))
            TryPlace(badge);
    }

    public virtual void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.View.SceneEnter)
            LoadBadgeInScene();
    }

    protected override void OnCreated()
    {
        currentSceneName = Scenes.Active.Name;
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.SceneUnloaded += OnSceneUnloaded;
        _gameEvent.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        Scenes.SceneUnloaded -= OnSceneUnloaded;
    }

    void OnSceneLoaded(Scene scene) => currentSceneName = scene.Name;

    /// <summary>
    /// A badge outlives the scene it was placed in only as a record: a widget left on it would keep that whole scene
    /// alive until the badge is placed again, or for good if its scene is not entered again.
    /// </summary>
    void OnSceneUnloaded(Scene scene)
    {
        if (!hasInitialize)
            return;
        foreach (var badge in badgeData.badgeInfos)
            if (!badge.widget.Exists())
                badge.widget = null;
    }

    BadgeInfo? Kept(string parentName, string holderName) =>
        badgeData.badgeInfos.Find(badge => badge.parentName == parentName && badge.holderName == holderName);

    bool TryPlace(BadgeInfo badge)
    {
        badge.widget = CreateBadge(badge.parentName, badge.holderName);
        badge.widget?.Show(badge.hasAnimation);
        return badge.widget is not null;
    }
}
