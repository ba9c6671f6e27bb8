/*
 * Runs the user's freeze key: it shows the token count, decides when the key can be pressed, and
 * on a press either spends a token or plays a rewarded advertisement. The count lives in the
 * seat's manager; quanity reads it there and changes it by executing a command, so no copy is kept
 * here. Setting InTurn redraws nothing by itself, so UpdateState has to follow; it refreshes the
 * badge and passes on to SetInteractable and HighLight.
 */
using Brisko.Config;
using Kestro.Commands;

namespace Kestro.Table.Seats.Skipping;

/// <summary>Spends a freeze token to make an opponent miss a turn, or offers an advertisement for more tokens.</summary>
public sealed class FrozenButton(PlayerUIView seat) : InjectableMono
{
    const float Size = 88;
    const float DisabledAlpha = 180 / 255f;
    const float _highlightScaleUpTo = 1.35f;
    const float _highlightScaleDuration = 1.1f;

    [Inject] GameData _gameData = null!;
    [Inject] AdvertisementManager _adsManager = null!;

    readonly CanvasGroup _fade = new();
    readonly CountBadge _quantity = Kit.Badge(tone: Tone.Ink);
    readonly Shape _ring = new() { Fill = Color.Clear, Radius = 30, OutlineColor = Palette.Sky, OutlineWidth = 5 };
    readonly SceneObject _adMark = Kit.Pill(default, Tone.Gold, Glyph.Video).Spaced(0).Padded(Gap.Tiny, 0);
    Button _button = null!;
    Tween? _highlight;

    public enum State { FROZEN, MULTI_FROZEN }

    public bool InTurn { get; set; } = true;

    /// <summary>The match's freeze tokens, which change through the move <see cref="SetFreezeTokens"/>.</summary>
    public int quanity
    {
        // Without a manager the count reads as 0 and a write is dropped.
        get => seat.Manager?.freezeToken ?? 0;
        set => seat.Manager?.Execute(new SetFreezeTokens(value));
    }

    int TokensPerAd => _gameData.GetGlobalData<PowerUpConfig>().freezeByWatchAds;

    bool HasTarget => seat.Manager?.Playing is { IsUser: true, Skippable.Count: > 0 };

    public static FrozenButton Build(PlayerUIView seat)
    {
        var freeze = new FrozenButton(seat);
        freeze._button = Kit.Chunky(new Button(), Tone.Blue, Kit.Picture("freeze", 52)).Named("FreezeKey").Sized(Size);
        freeze._button.Owner.Find("Key/Face")!.Padded(0);
        freeze._ring.RaycastTarget = false;
        freeze._button.Clicked += freeze.OnClicked;
        var marks = Kit.Layer("Marks", freeze._quantity, freeze._adMark.At(Place.TopRight, -12, -12).Hidden());
        return freeze.With(freeze._fade, freeze._ring.Cover().Hidden(), freeze._button.At(0, 0), marks).Named("Freeze").Sized(Size);
    }

    public void SetState(State state) => _button.SetTone(state == State.MULTI_FROZEN ? Tone.Violet : Tone.Blue);

    public void SetFreeToken(int token)
    {
        quanity = Math.Max(token, 0);
        UpdateState();
    }

    public void UpdateState()
    {
        _quantity.Count = quanity;
        _adMark.SetActive(quanity < 1);
        SetInteractable(InTurn, InTurn);
        // With a target but no token, and an advertisement that would give 0, a press could lead
        // nowhere, so the whole object is hidden and not just faded.
        if (HasTarget && quanity < 1 && TokensPerAd == 0)
            Owner.SetActive(false);
    }

    /// <summary>The button stays off while there is nobody to freeze, or nothing to pay with.</summary>
    public void SetInteractable(bool value, bool hightLight)
    {
        // With 0 tokens and an advertisement ready the key can be pressed, but the ring below
        // stays off, as it also asks for a token.
        _button.Interactable = value && HasTarget && (quanity > 0 || _adsManager.IsRewardedAdsReady());
        _fade.Alpha = _button.Interactable ? 1 : DisabledAlpha;
        var loops = _gameData.GetGlobalData<AnimationConfig>().inGameConfig.freezeButtonEffectLoop;
        HighLight(hightLight && _button.Interactable && quanity > 0, loops);
    }

    public void HighLight(bool isOn, int loops)
    {
        if (!isOn)
        {
            _highlight?.Kill();
            _highlight = null;
        }
        else if (loops != 0)
        {
            // Keeps a pulse that has already begun, or each UpdateState would start it over. Only
            // a call with isOn false clears the field for a new one.
            _highlight ??= Tween.Value(0, 1, _highlightScaleDuration, ShowRing).SetLoops(loops).SetTarget(this);
        }
        _ring.Owner.SetActive(_highlight is not null);
    }

    void ShowRing(float progress)
    {
        // Halfway through a pulse the ring is at scale 1.175 and alpha 0.5.
        _ring.Owner.LocalScale = new Vector3(float.Lerp(1, _highlightScaleUpTo, progress));
        _ring.Alpha = 1 - progress;
    }

    void OnAdEnded(bool success, string item, int quantity)
    {
        // The advertisement may outlast the button, hence IsAlive. The sum starts from the
        // property quanity, not from the parameter spelled almost like it.
        if (success && IsAlive)
            SetFreeToken(quanity + TokensPerAd);
    }

    void OnClicked()
    {
        if (!HasTarget || seat.IsSkipShowing)
            return;
        if (quanity < 1)
        {
            _adsManager.ShowRewardedAds(OnAdEnded);
            return;
        }
        // Executes SetFreezeTokens with one less, so 3 becomes 2 in the match before the freeze is
        // offered.
        quanity--;
        seat.FreezeOpponent();
        UpdateState();
    }
}
