namespace Kestro;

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
    const float ShowTime = 0.25f;
    const float HideTime = 0.15f;

    float beginAnimSpeed = 1;
    float finishAnimSpeed = 1;

    public static ContractCompleteKX Build(CardCollectionView? grayCards)
    {
        var stamp = new ContractCompleteKX(grayCards);
        var ribbon = Kit.Ribbon(TranslationKeys.MainGame_Context.phase_complete, Tone.Gold);
        stamp.Assemble("PhaseComplete", ribbon, TRIGGER_HIDE, HIDE_CLIP_NAME, HideTime);
        stamp._animator.State(SHOW_CLIP_NAME, stamp.Slam(ribbon, Tilt, ShowTime));
        stamp._animator.State(SHOW_CLIP_NAME2, stamp.Slam(ribbon, -Tilt, ShowTime));
        stamp._animator.OnAny(TRIGGER_SHOW, SHOW_CLIP_NAME).OnAny(TRIGGER_SHOW2, SHOW_CLIP_NAME2);
        stamp.With(Confetti().At(0, 0));
        ribbon.SetAsLastSibling();
        return stamp;
    }

    public void SetupAnimSpeed(float showSpeed, float hideSpeed) => (beginAnimSpeed, finishAnimSpeed) = (showSpeed, hideSpeed);

    public void PlayShowAnim() => Show(Rng.Range(0, 2) == 1 ? TRIGGER_SHOW : TRIGGER_SHOW2, beginAnimSpeed);

    public void PlayHideAnim(bool skipAnimation)
    {
        if (IsRunning)
            StartRoutine(Hide(TRIGGER_HIDE, HIDE_CLIP_NAME, finishAnimSpeed, skipAnimation));
    }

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
}
