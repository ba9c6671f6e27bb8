namespace Kestro.Menu.PhaseTrack;

/// <summary>A label that slides along over the user's bar, and names the melds of the phase that it points at.</summary>
public sealed class PhaseInfoPopup(ThemeProgressBar themeProgressBar) : Component
{
    public const float Height = 88;

    const float SlideTime = 0.3f;
    const float LayoutDelay = 0.1f;
    const float TailInset = 48;

    readonly Label textPhaseNumber = Kit.Strong().Tinted(Palette.Teal);
    readonly Label textPhaseString = Kit.Strong();
    readonly SceneObject anchor = new("Anchor");
    SceneObject bg = null!;
    ScrollView? scrollRect;

    public static PhaseInfoPopup Build(ThemeProgressBar bar)
    {
        var popup = new PhaseInfoPopup(bar);
        popup.bg = Kit.Panel(Kit.Row(popup.textPhaseNumber, popup.textPhaseString)).Padded(Gap.Large, 12).At(0, 0);
        var tail = Kit.Picture("kit_bubble_tail", 40).Tinted(Palette.Paper).At(0, -28);
        return popup.With(popup.anchor.With(popup.bg, tail).At(0, Gap.Tiny)).Height(Height).Wide();
    }

    /// <summary>The label reaches to the right of its socket in the first half of the bar, and to the left in the second.</summary>
    public void Setup(int phaseNumber, string phaseInfo, int totalPhase)
    {
        textPhaseNumber.Text = $"{phaseNumber}.";
        textPhaseString.Text = phaseInfo;
        var isMirrored = 2 * phaseNumber > totalPhase + 1;
        bg.Pivot = new Vector2(isMirrored ? 1 : 0, 0.5f);
        bg.AnchoredPosition = new Vector2(isMirrored ? TailInset : -TailInset, 0);
        anchor.KillTweens();
        anchor.AnchoredPosition = anchor.AnchoredPosition with { X = GetAnchorPosX(phaseNumber) };
    }

    /// <summary>For a bar that has not been laid out yet.</summary>
    public void DelayShow(int phaseNumber, string phaseInfo, int totalPhase)
    {
        CancelTimedCalls();
        CallLater(LayoutDelay, () => Setup(phaseNumber, phaseInfo, totalPhase));
    }

    public void Show(int phaseNumber, string phaseInfo, int totalPhase)
    {
        CancelTimedCalls();
        anchor.KillTweens();
        anchor.MoveAnchoredXTo(GetAnchorPosX(phaseNumber), SlideTime).OnComplete(() => Setup(phaseNumber, phaseInfo, totalPhase));
    }

    public float GetAnchorPosX(int phaseNumber) =>
        themeProgressBar.GetSockets().ElementAtOrDefault(phaseNumber - 1) is { } socket ? Owner.WorldToLocal(socket.Owner.Position).X : 0;

    /// <summary>The number then keeps still while the view's content scrolls.</summary>
    public void SetFollower(ScrollView? view) => scrollRect = view;

    protected override void OnLateUpdate()
    {
        if (scrollRect?.Content is not { } content)
            return;
        var number = textPhaseNumber.Owner;
        var resting = number.Size.X * number.Pivot.X;
        number.LocalPosition = number.LocalPosition with { X = number.Parent!.Rect.Left + resting - content.AnchoredPosition.X };
    }
}
