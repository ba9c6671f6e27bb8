/*
 * Draws one phase row and serves two layouts, player icons with a prize wheel, or a line of check
 * marks. Build lays out the row, and Setup fills it and may be called again to reuse it for
 * another phase. The first call that needs check marks creates them through CheckLog, which hides
 * the icons and the wheel. Reset clears the players' icons and marks but leaves the phase text.
 */
using System.Text;

namespace Kestro.Menu.PhaseList;

/// <summary>One phase of a theme: its number, what it asks, its prize wheel, and the players who are on it or have made it.</summary>
public sealed class PhaseInfoItem : Component
{
    public const int NUMBER_CHARACTER_OF_LINE = 35;
    public const float LeastHeight = 104;

    /// <summary>The last phase, once somebody has reached it.</summary>
    static readonly Color Highlight = Palette.Gold.WithAlpha(0.5f);

    public readonly AvatarIndicaterItem currentAvatarIndicator = AvatarIndicaterItem.Build();
    public readonly Image iconWheel = Kit.Picture("item_wheel", 60);

    readonly CanvasGroup canvasGroup = new();
    readonly Label txtTextInfo = Kit.Strong().Left();
    readonly Label txtNumber = Kit.Heading().Tinted(Palette.Teal).Width(64);
    readonly Shape imgBg = new() { Color = Palette.Cream, Radius = Gap.Small };
    readonly SceneObject _lines = Kit.Column().Spaced(4).Aligned(Place.Left).Wide();

    SceneObject? _sketch;
    Action<PhaseInfoItem>? onWheelClick;
    Button _wheelButton = null!;
    BrenvikCheckLog? currentBrenvik;

    public Phase? Phase { get; private set; }

    /// <summary>
    /// Asks about the whole hierarchy, so it is also false once CheckLog has hidden the space
    /// around the wheel.
    /// </summary>
    public bool HasWheel => _wheelButton.Owner.ActiveInHierarchy;

    public static PhaseInfoItem Build()
    {
        var row = new PhaseInfoItem();
        row._wheelButton = Kit.Pressable(row.iconWheel, row.OnWheelClick).Named("Wheel");
        row._lines.With(row.txtTextInfo);
        var wheelRoom = Kit.Stack(row._wheelButton).Named("Prize").Sized(72);
        Kit.Row(row, row.canvasGroup, row.imgBg, row.txtNumber, row._lines, row.currentAvatarIndicator, wheelRoom)
            .Named("Phase").Spaced(Gap.Tiny).Padded(Gap.Small, 0).Height(LeastHeight).Wide();
        return row;
    }

    /// <summary>The phase's melds, joined by plus signs and broken into lines.</summary>
    public static string GetPhaseInfoString(Phase phase, LocalizationManager localization)
    {
        var text = new StringBuilder();
        var lineLength = 0;
        foreach (var meld in phase.phaseRequirements.Select(requirement => requirement.GetString(localization)))
        {
            // Only the melds' own lengths count, not the " + " between them. With lengths 20, 10
            // and 10 the sum reaches 30, then 40 is over 35, so the third meld starts a new line
            // and the count restarts at 10. A first meld that is too long gets no break, as the
            // text is still empty.
            var wraps = lineLength + meld.Length > NUMBER_CHARACTER_OF_LINE;
            if (text.Length > 0)
                text.Append(wraps ? " +\n" : " + ");
            text.Append(meld);
            lineLength = wraps ? meld.Length : lineLength + meld.Length;
        }

        return text.ToString();
    }

    public void Setup(Phase phase, int number, LocalizationManager localization, Action<PhaseInfoItem>? onWheelClick)
    {
        Phase = phase;
        this.onWheelClick = onWheelClick;
        txtTextInfo.Text = GetPhaseInfoString(phase, localization);
        txtNumber.Text = $"{number}.";
        // The old sketch belongs to the previous phase, so it goes before a new one is added.
        _sketch?.Hidden().Destroy();
        // A sketch is drawn only when the text fits on one line; two lines of text take its room.
        _sketch = txtTextInfo.Text.Contains('\n') ? null : PhaseSketch.Build(phase);
        _lines.With(_sketch);
        // Even-numbered rows show their background and odd ones don't, which stripes the list.
        imgBg.Alpha = number % 2 == 0 ? 1 : 0;
    }

    public SceneObject? AddAvatarIndicator(Sprite? sprite, int index) => currentAvatarIndicator.AddAvatarIcon(sprite, index);

    public void InitBrenvikLog(int numberOfPlayer)
    {
        // Marks lit for an earlier save are put out first, as the row may be reused.
        CheckLog().Init();
        CheckLog().SetupNumberOfCharacter(numberOfPlayer);
    }

    public void ActiveBrenvikLog(int index) => CheckLog().ActiveByIndex(index);

    public void Reset()
    {
        currentAvatarIndicator.Destroy();
        currentBrenvik?.Init();
    }

    public void EnableHighLight() => imgBg.ColorTo(Highlight, 0.3f);

    public void Hide() => canvasGroup.Alpha = 0;

    public void FadeIn(float duration, Action? callback = null) => Fade(0, 1, duration, callback);

    public void FadeOut(float duration, Action? callback = null) => Fade(1, 0, duration, callback);

    public void SetupNormalWheel() => iconWheel.Sprite = Art.Get("item_wheel");

    public void SetupLastPhsaeWheel() => iconWheel.Sprite = Art.Get("item_trophy");

    public void EnableIconWheel() => _wheelButton.Owner.SetActive(true);

    public void DisableIconWheel() => _wheelButton.Owner.SetActive(false);

    /// <summary>
    /// The steps last 0.25, 0.25, 0.25 and 0.2 seconds, 0.95 in all, so the one-second wait
    /// outlasts the flash.
    /// </summary>
    public IEnumerator DOFlashIconWheel()
    {
        const float Dim = 0.3f;
        Tween.Sequence()
            .Append(iconWheel.FadeTo(Dim, 0.25f)).Join(iconWheel.Owner.ScaleTo(0.9f, 0.25f))
            .Append(iconWheel.FadeTo(1, 0.2f)).Join(iconWheel.Owner.ScaleTo(1, 0.25f))
            .Append(iconWheel.FadeTo(Dim, 0.25f))
            .Append(iconWheel.FadeTo(1, 0.2f));
        yield return Wait.Seconds(1);
    }

    public void OnWheelClick() => onWheelClick?.Invoke(this);

    /// <summary>The marks take the place of the icons and the wheel.</summary>
    BrenvikCheckLog CheckLog()
    {
        if (currentBrenvik != null)
            return currentBrenvik;

        currentAvatarIndicator.Owner.SetActive(false);
        // Hides the wheel's parent, not the button, so that a later EnableIconWheel cannot bring
        // the wheel back beside the marks.
        _wheelButton.Owner.Parent!.SetActive(false);
        Owner.With(currentBrenvik = BrenvikCheckLog.Build());
        return currentBrenvik;
    }

    void Fade(float from, float to, float duration, Action? callback)
    {
        // The start value is set at once, so a fade does not depend on the alpha left by Hide or
        // an earlier fade.
        canvasGroup.Alpha = from;
        canvasGroup.FadeTo(to, duration).OnComplete(callback);
    }
}
