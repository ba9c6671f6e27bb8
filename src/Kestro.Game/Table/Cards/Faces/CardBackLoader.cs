using Tamberlo.GameKit.Match;

namespace Kestro.Table.Cards.Faces;

/// <summary>Shows the card back in use on a picture: the place's own if it has one, else the player's.</summary>
public sealed class CardBackLoader(Image image) : InjectableMono
{
    [Inject] AssetManager _assetManager = null!;
    [Inject] CardThemeKestroManager _cardThemeManager = null!;
    [Inject] MatchManager _matchManager = null!;

    /// <summary>It sits on the screen transition, which has a card theme of its own.</summary>
    public bool didOverrideThemeForScreenTransition;

    public string? CardThemeToLoad { get; private set; }

    public void LoadFrame(string? frameId)
    {
        var place = didOverrideThemeForScreenTransition ? null : _matchManager.GetThemeModel();
        var prescribed = string.IsNullOrEmpty(place?.overrideCardBack) ? null : place.GetCardTheme(_assetManager);
        if ((prescribed ?? _cardThemeManager.LoadCardTheme(frameId)) is { } theme)
            image.Sprite = theme.CardBack.CardBackSprite;
    }

    protected override void OnStarted()
    {
        CardThemeToLoad = didOverrideThemeForScreenTransition
            ? _cardThemeManager.ScreenTransitionCardThem
            : _cardThemeManager.CardThemeActived;
        LoadFrame(CardThemeToLoad);
    }
}
