using AdTexts = Kestro.Content.TranslationKeys.Ads_Context;

namespace Kestro.Ads.House;

/// <summary>A travel poster in place of an ad. It blocks all input, and closes by itself.</summary>
public sealed class HouseCard : Component
{
    public const float RewardedSeconds = 5;
    public const float InterstitialSeconds = 3;

    const float FadeSeconds = 0.2f;
    const float PosterWidth = 880;

    /// <summary>Places that the map offers: a poster promises nothing that the game lacks.</summary>
    internal static readonly (string Picture, int Slogan)[] Posters =
    [
        ("place_egypt", AdTexts.poster_egypt),
        ("place_holland", AdTexts.poster_holland),
        ("place_arctic", AdTexts.poster_arctic),
        ("place_easter", AdTexts.poster_easter),
        ("place_wallchina", AdTexts.poster_wallchina),
    ];

    [Inject] BackKeyHandler _backKey = null!;

    readonly Meter _progress = Kit.ProgressBar();
    readonly CanvasGroup _fade = new() { Alpha = 0 };
    readonly float _seconds;
    readonly Action _onDisplayed;
    Action<bool>? _onClosed;
    float _elapsed;

    HouseCard(float seconds, Action onDisplayed, Action<bool> onClosed)
    {
        _seconds = seconds;
        _onDisplayed = onDisplayed;
        _onClosed = onClosed;
    }

    /// <summary>It needs a canvas of its own, which it takes along when it closes.</summary>
    public static SceneObject Build(bool isRewarded, Action onDisplayed, Action<bool> onClosed)
    {
        var card = new HouseCard(isRewarded ? RewardedSeconds : InterstitialSeconds, onDisplayed, onClosed);
        var (picture, slogan) = Rng.Pick(Posters);
        var dialog = Kit.Dialog(card, slogan, DialogSize.Medium, card.CloseEarly,
            Kit.Poster(Kit.Picture(picture, PosterWidth, PosterWidth * 9 / 16)),
            Kit.Row(Kit.Pill(AdTexts.stand_in_tag), card._progress.Wide()).Width(PosterWidth),
            Kit.Caption(isRewarded ? AdTexts.rewarded_note : AdTexts.interstitial_note));
        return Kit.Layer("House card", card._fade, Kit.Scrim(), dialog);
    }

    protected override void OnCreated() => _backKey.Overlay = CloseEarly;

    protected override void OnStarted() => _onDisplayed();

    protected override void OnUpdate()
    {
        _elapsed += Time.RealDelta;
        _fade.Alpha = Math.Min(1, _elapsed / FadeSeconds);
        _progress.Value = _elapsed / _seconds;
        if (_elapsed >= _seconds)
            Close(wasWatched: true);
    }

    // The second half of a double click must not close the ad that the first half opened.
    void CloseEarly()
    {
        if (_elapsed >= FadeSeconds)
            Close(wasWatched: false);
    }

    void Close(bool wasWatched)
    {
        if (_onClosed is not { } onClosed)
            return;
        _onClosed = null;
        _backKey.Overlay = null;
        _fade.Owner.Parent!.Destroy();
        onClosed(wasWatched);
    }
}
