/*
 * Builds and plays the ribbon that marks a completed phase. Build gives the animator two show
 * clips that tilt opposite ways and colour the sunburst differently, and PlayShowAnim picks one at
 * random by its trigger. Showing, hiding and the greying of cards are done by SeatStamp.
 * SetupAnimSpeed only stores the speeds, which count from the next show or hide.
 */
namespace Kestro.Table.Seats.Stamps;

/// <summary>The ribbon and confetti with which a seat lays down its phase.</summary>
public sealed class ContractCompleteKX(CardCollectionView? grayCards) : SeatStamp(grayCards)
{
    const string TRIGGER_SHOW = "contract_complete_left";
    const string TRIGGER_SHOW2 = "contract_complete_right";
    const string TRIGGER_HIDE = "hide_contract_complete";
    const string SHOW_CLIP_NAME = "ContractCompleteLeft";
    const string SHOW_CLIP_NAME2 = "ContractCompleteRight";
    const string HIDE_CLIP_NAME = "HideContractComplete";
    const float Tilt = 3;
    const float BlurAlpha = 0.5f;
    const float ShowTime = 0.25f;
    const float HideTime = 0.15f;

    readonly Image _imgBlur = new() { Sprite = Art.Get("sunburst"), Additive = true, RaycastTarget = false };
    readonly SceneObject _imgStamp = Kit.Ribbon(TranslationKeys.MainGame_Context.phase_complete, Tone.Gold);

    float beginAnimSpeed = 1;
    float finishAnimSpeed = 1;

    public static ContractCompleteKX Build(CardCollectionView? grayCards)
    {
        var stamp = new ContractCompleteKX(grayCards);
        stamp.Assemble("PhaseComplete", stamp._imgStamp, TRIGGER_HIDE, HIDE_CLIP_NAME, HideTime);
        stamp._animator.State(SHOW_CLIP_NAME, stamp.ShowClip(Tilt, Palette.Gold));
        stamp._animator.State(SHOW_CLIP_NAME2, stamp.ShowClip(-Tilt, Palette.Cream));
        stamp._animator.OnAny(TRIGGER_SHOW, SHOW_CLIP_NAME).OnAny(TRIGGER_SHOW2, SHOW_CLIP_NAME2);
        stamp.With(stamp._imgBlur.Named("Blur").Sized(620, 240).At(0, 0), Confetti().At(0, 0));
        // The blur and confetti were added after the ribbon, so it is moved to the end to be drawn
        // over them.
        stamp._imgStamp.SetAsLastSibling();
        return stamp;
    }

    public void SetupAnimSpeed(float showSpeed, float hideSpeed) => (beginAnimSpeed, finishAnimSpeed) = (showSpeed, hideSpeed);

    public void PlayShowAnim() => Show(Rng.Range(0, 2) == 1 ? TRIGGER_SHOW : TRIGGER_SHOW2, beginAnimSpeed);

    public void PlayHideAnim(bool skipAnimation)
    {
        // A stamp that is not running cannot carry a routine, and is not up to be hidden.
        if (IsRunning)
            StartRoutine(Hide(TRIGGER_HIDE, HIDE_CLIP_NAME, finishAnimSpeed, skipAnimation));
    }

    /// <summary>Colours the light behind the ribbon, whose opacity belongs to the clip.</summary>
    public void SetColor(Color color) => _imgBlur.Color = color.WithAlpha(_imgBlur.Alpha);

    /// <summary>
    /// Adds to the present angle and does not replace it: a ribbon that landed at 3 and is given 5
    /// ends at 8.
    /// </summary>
    public void ChangeStampRotation(float angle) => _imgStamp.LocalRotation += angle;

    public static void SetAlpha(Graphic image, float alpha) => image.Alpha = alpha;

    static Particles Confetti() => new()
    {
        Shape = ParticleShape.Confetti,
        Colors = [Palette.Gold, Palette.Coral, Palette.Paper, Palette.Sky],
        Burst = 48,
        Speed = (300, 760),
        Direction = (10, 170),
        Gravity = new Vector2(0, -900),
        Drag = 1.5f,
    };

    /// <summary>
    /// Both clips share one blur image, so the colour is set when a clip starts and not when it is
    /// built.
    /// </summary>
    AnimationClip ShowClip(float tilt, Color light) =>
        Slam(_imgStamp, tilt, ShowTime).AtStart(() => SetColor(light)).Key(alpha => SetAlpha(_imgBlur, alpha), 0, BlurAlpha);
}
