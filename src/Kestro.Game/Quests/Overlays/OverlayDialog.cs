using Tamberlo.GameKit.Character;

namespace Kestro.Quests.Overlays;

/// <summary>Where on the screen an overlay's panel sits.</summary>
public enum UIAnchor { TopLeft, TopCenter, TopRight, MiddleLeft, MiddleCenter, MiddleRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>How an overlay's message lines up; always centred vertically.</summary>
public enum TextAlignment { Center, Left, Right }

/// <summary>
/// A light overlay that puts a short message on screen for a few seconds without stopping play: it fades in, stays, and fades
/// out by itself. It catches the pointer only while it shows.
/// </summary>
public abstract class OverlayDialog : BaseModule
{
    /// <summary>The panel that the anchor places.</summary>
    public SceneObject dialog = null!;
    public SceneObject? imageBlackCover;
    public Label tmpMessage = null!;

    public float displayTime = OverlayTimingDefaults.DisplayTime;
    public float animationTime = OverlayTimingDefaults.AnimationTime;

    [Inject] protected AssetManager _assetManager = null!;
    [Inject] protected GameData _gameData = null!;

    protected Tween? tween;
    bool isInited;

    public bool IsInited => isInited;

    /// <summary>True from a show until the fade-out has ended.</summary>
    public bool IsShowing => canvasGroup is { BlocksInput: true };

    /// <summary>Reads the overlay's times once.</summary>
    public virtual void Init() => isInited = true;

    public virtual void Show()
    {
        StopTween();
        canvasGroup!.BlocksInput = true;
        tween = Tween.Sequence()
            .Append(canvasGroup.FadeTo(1, animationTime))
            .AppendInterval(displayTime)
            .AppendCallback(Hide)
            .SetTarget(Owner);
    }

    public new virtual void Hide()
    {
        StopTween();
        var group = canvasGroup!;
        tween = Tween.Sequence()
            .Append(group.FadeTo(0, animationTime))
            .AppendCallback(() => group.BlocksInput = false)
            .SetTarget(Owner);
    }

    public virtual void SetBlackCover(bool show) => imageBlackCover?.SetActive(show);

    public virtual void SetDisplayTime(float seconds) => displayTime = seconds;

    public virtual void SetAnimationTime(float seconds) => animationTime = seconds;

    /// <summary>Pins the panel's pivot and both anchors to the place that the name of <paramref name="anchor"/> says.</summary>
    public virtual void SetAnchor(UIAnchor anchor)
    {
        var place = PlaceOf(anchor);
        (dialog.Pivot, dialog.AnchorMin, dialog.AnchorMax) = (place, place, place);
        dialog.AnchoredPosition = Vector2.Zero;
    }

    public virtual void SetMessage(string? message) => tmpMessage.Text = message ?? "";

    public virtual void SetTextAlignment(TextAlignment alignment)
    {
        if (alignment is not (TextAlignment.Center or TextAlignment.Left or TextAlignment.Right))
            return;
        tmpMessage.Align = alignment switch
        {
            TextAlignment.Left => TextAlign.Left,
            TextAlignment.Right => TextAlign.Right,
            _ => TextAlign.Center,
        };
        tmpMessage.VerticalAlign = VerticalAlign.Middle;
    }

    public void TopLeft() => SetAnchor(UIAnchor.TopLeft);

    public void TopCenter() => SetAnchor(UIAnchor.TopCenter);

    public void TopRight() => SetAnchor(UIAnchor.TopRight);

    public void MiddleLeft() => SetAnchor(UIAnchor.MiddleLeft);

    public void MiddleCenter() => SetAnchor(UIAnchor.MiddleCenter);

    public void MiddleRight() => SetAnchor(UIAnchor.MiddleRight);

    public void BottomLeft() => SetAnchor(UIAnchor.BottomLeft);

    public void BottomCenter() => SetAnchor(UIAnchor.BottomCenter);

    public void BottomRight() => SetAnchor(UIAnchor.BottomRight);

    public void TestShow() => Show();

    public void TestHide() => Hide();

    /// <summary>The normalised point of the screen that an anchor's name names: Top, Middle or else the bottom; Left, Center, Right.</summary>
    public static Vector2 PlaceOf(UIAnchor anchor)
    {
        var name = anchor.ToString();
        var vertical = name.StartsWith("Top", StringComparison.Ordinal) ? 1 : name.StartsWith("Middle", StringComparison.Ordinal) ? 0.5f : 0;
        var horizontal = name.EndsWith("Left", StringComparison.Ordinal) ? 0
            : name.EndsWith("Center", StringComparison.Ordinal) ? 0.5f
            : name.EndsWith("Right", StringComparison.Ordinal) ? 1 : 0;
        return new Vector2(horizontal, vertical);
    }

    protected void ReadTimes(OverlayTiming timing)
    {
        displayTime = timing.displayTime;
        animationTime = timing.animationTime;
    }

    protected override void OnCreated()
    {
        canvasGroup ??= Owner.Require<CanvasGroup>();
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksInput = false;
    }

    protected override void OnStarted() { }

    void StopTween()
    {
        tween?.Kill();
        tween = null;
    }
}

static class OverlayTimingDefaults
{
    public const float DisplayTime = 3;
    public const float AnimationTime = 0.5f;
}

/// <summary>A text box, with the black cover behind it when asked.</summary>
public sealed partial class AnnotationOverlayDialog : OverlayDialog
{
    public override void Init()
    {
        ReadTimes(_gameData.GetGlobalData<OverlayDialogConfig>().annotation);
        base.Init();
    }

    public void Show(string? message, UIAnchor anchor, TextAlignment alignment, bool hasBlackCover)
    {
        SetMessage(message);
        SetAnchor(anchor);
        SetTextAlignment(alignment);
        SetBlackCover(hasBlackCover);
        Show();
    }
}

/// <summary>A strip across the whole width of the screen.</summary>
public sealed partial class BannerOverlayDialog : OverlayDialog
{
    public override void Init()
    {
        ReadTimes(_gameData.GetGlobalData<OverlayDialogConfig>().banner);
        base.Init();
    }

    /// <summary>Keeps the height that the anchor names and stretches across.</summary>
    public override void SetAnchor(UIAnchor anchor)
    {
        var vertical = PlaceOf(anchor).Y;
        dialog.Pivot = new Vector2(0.5f, vertical);
        dialog.AnchorMin = new Vector2(0, vertical);
        dialog.AnchorMax = new Vector2(1, vertical);
        dialog.AnchoredPosition = Vector2.Zero;
    }

    public void Show(string? message, UIAnchor anchor, TextAlignment alignment)
    {
        SetMessage(message);
        SetAnchor(anchor);
        SetTextAlignment(alignment);
        Show();
    }
}

/// <summary>A character who breathes beside the message.</summary>
public sealed partial class CharacterOverlayDialog : OverlayDialog
{
    public AnimationCharacter animationCharacter = null!;

    /// <summary>The character loaded last.</summary>
    public string characterAssetName = "";

    /// <summary>A character for <see cref="TestLoad"/>.</summary>
    public string TestCharacter = "KX_PORTRAIT_17";

    public int LoadCount { get; private set; }

    public override void Init()
    {
        ReadTimes(_gameData.GetGlobalData<OverlayDialogConfig>().character);
        base.Init();
    }

    public void Show(string? characterAsset, string? message, UIAnchor anchor)
    {
        SetCharacter(characterAsset);
        SetMessage(message);
        SetAnchor(anchor);
        Show();
    }

    /// <summary>Loads the character by its id, or by its figure's name, unless it is the one already shown.</summary>
    public void SetCharacter(string? assetName)
    {
        if (string.Equals(assetName, characterAssetName, StringComparison.Ordinal))
            return;
        characterAssetName = assetName ?? "";
        var characters = _gameData.GetGlobalData<CharacterSet>();
        var character = characters.Find(assetName, getCharacterDisabled: true)
            ?? characters.opponentCharacters.Concat(characters.playerCharacters).FirstOrDefault(candidate => candidate.rigAsset == assetName);
        LoadCount++;
        animationCharacter.LoadAnim(character?.GetCharacterAssets(_assetManager).skeletonCharacter);
        var figure = animationCharacter.Owner;
        figure.SetActive(false);
        figure.SetActive(character is not null);
    }

    public void TestLoad() => SetCharacter(TestCharacter);
}
