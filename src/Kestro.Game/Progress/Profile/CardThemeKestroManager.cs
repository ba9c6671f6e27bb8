namespace Kestro.Progress.Profile;

/// <summary>The card backs that exist, the one that the player uses, and the cards of each table.</summary>
[GameSystem]
public class CardThemeKestroManager() : LookManager(CARD_TYPE)
{
    public const string CARD_TYPE = "CardTheme";

    const string NameGroup = "GameItem_Context";

    readonly Dictionary<string, CardTheme> _loadedThemes = [];

    /// <summary>The card theme of a player who owns none.</summary>
    public string CardThemeDefaultName { get; init; } = "KX_CARDBACK_00";

    public string CardFrontBundleName { get; init; } = CardArt.Bundle;

    /// <summary>The back that <see cref="ActiveCardBack"/> equipped last.</summary>
    public CardBackTheme? CardBackThemeAsset { get; private set; }

    /// <summary>The item that <see cref="LoadCardTheme"/> found last.</summary>
    public GameItem? CurrentCardItem { get; private set; }

    public List<GameItem> AllCardThemeItems => All;

    public List<GameItem> CardThemeItems => Offered;

    public List<GameItem> CardThemeUnlocks => Owned;

    public List<GameItem> CardThemeLocks => Locked;

    public List<GameItem> LTECardTheme => GetItemsFromLTETheme(CARD_TYPE);

    /// <summary>A stored theme that is not owned gives way to the first that is.</summary>
    public string CardThemeActived
    {
        get
        {
            if (!Owns(Look.CardTheme))
                SaveActivedTheme(Owned.FirstOrDefault()?.itemId ?? CardThemeDefaultName);
            return Look.CardTheme;
        }
        set => SaveActivedTheme(value);
    }

    public CardTheme? CardThemeAsset => LoadCardTheme(CardThemeActived);

    /// <summary>The card theme that screen transitions draw in place of the player's.</summary>
    public string? ScreenTransitionCardThem => _gameData.GetGlobalData<ScreenTransitionOverridingTheme>().overridenCardTheme;

    /// <summary>Appends the event's card themes that the player lacks.</summary>
    public void AddLTECard(List<GameItem> list) => list.AddRange(MissingFrom(list, LTECardTheme));

    public void SaveActivedTheme(string themeId)
    {
        Look.CardTheme = themeId;
        SaveLook();
    }

    public bool CheckCardThemeIsUnlocked(string? themeId) => Owns(themeId);

    public CardTheme? LoadCardTheme(string? themeId)
    {
        if (All.Find(each => each.itemId == themeId) is not { } item)
            return null;
        CurrentCardItem = item;
        if (_loadedThemes.TryGetValue(item.itemId, out var cached))
            return cached;
        var theme = _assetManager.LoadAsset<CardTheme>(item.meta.getByKey("assetBundleGroup"), item.meta.getByKey("bundle"));
        if (theme != null)
            _loadedThemes[item.itemId] = theme;
        return theme;
    }

    public CardBackTheme? LoadCardBack(string? themeId) => LoadCardTheme(themeId)?.CardBack;

    public bool ActiveCardBack(string themeId)
    {
        if (LoadCardTheme(themeId) is not { } theme)
            return false;
        CardThemeActived = themeId;
        CardBackThemeAsset = theme.CardBack;
        return true;
    }

    public string GetCurrentCardName()
    {
        var name = CurrentCardItem?.meta.name;
        return Texts.Source.HasString(NameGroup, name) ? Texts.Get(NameGroup, name) : name ?? "";
    }

    /// <summary>The back that the place prescribes, or else the player's.</summary>
    public CardTheme? GetCardBackInGame(GameThemeModel? gameThemeModel) =>
        gameThemeModel?.GetCardTheme(_assetManager) ?? CardThemeAsset;

    /// <summary>Null while the faces' bundle has yet to load; the callback gets them either way.</summary>
    public CardFrontConfig? GetCardFrontInGame(GameThemeModel? gameThemeModel, Action<CardFrontConfig?>? callback = null)
    {
        var bundle = gameThemeModel?.overrideCardFront is { Length: > 0 } own ? own : CardFrontBundleName;
        if (_assetManager.isBundleLoaded(bundle))
            return Deliver();
        _assetManager.LoadBundleAsync(bundle, _ => Deliver());
        return null;

        CardFrontConfig? Deliver()
        {
            var faces = _assetManager.LoadAssets<CardFrontConfig>(bundle).FirstOrDefault();
            callback?.Invoke(faces);
            return faces;
        }
    }

    public void CleanUpCache() => _loadedThemes.Clear();
}
