/*
 * Fills two panels with podium frames, one for the player's own place and one for all places, and
 * slides a shared root so that each comes to the middle in turn. OnShow fills and lays out the
 * panels before it starts the Appear routine, which reads their positions. The continue button
 * fades in once the last panel has been shown, and pressing it hides the dialog.
 */
namespace Kestro.Match.Standings;

/// <summary>Marks one of the views that the result slides through.</summary>
public sealed class ResultPanel : Component;

/// <summary>The end of a match: first the player's own place, then everybody's.</summary>
public sealed class ResultDialog : BaseDialog
{
    const float ButtonFadeTime = 0.2f;
    const float PanelHeight = 620;

    static readonly Color winColor = Palette.Gold;
    static readonly Color loseColor = Palette.Paper;

    /// <summary>
    /// The first entry also serves as the player's own place, so the made-up result is a win.
    /// </summary>
    static readonly PlayerPlaceArgument[] fakePlacesArgument =
    [
        new("KX_PORTRAIT_01", "Juno", 0),
        new("KX_PORTRAIT_17", "Captain Ines", 1),
        new("KX_PORTRAIT_18", "Odile", 2),
        new("KX_PORTRAIT_19", "Mr. Bracken", 3),
    ];

    /// <summary>
    /// Times both the wait before the first slide and each slide.
    /// </summary>
    public float duration = 0.5f;
    public float idleTime = 0.9f;

    readonly Label subTitle = Kit.Display();
    readonly Label _verdict = Kit.Heading();
    readonly SceneObject myPlacePanel = BuildPanel("Mine");
    readonly SceneObject placesPanel = BuildPanel("Everybody");
    readonly SceneObject panelRoot = new("Panels");
    readonly CanvasGroup canvasGroupButton = new() { Alpha = 0, BlocksInput = false };
    readonly Image _rays = Kit.Rays(1000);
    readonly Particles _confetti = Celebration.ConfettiShower();

    [Inject] GameEventManager _gameEvent = null!;

    /// <summary>
    /// Searched anew at each read. SortPosition and Appear follow the same order, so a panel
    /// further right is also visited later.
    /// </summary>
    List<ResultPanel> panels => panelRoot.GetAllInChildren<ResultPanel>();

    public static string GetTextPlace(int place)
    {
        // A place without a name gives an empty text, rather than the word for place standing
        // alone.
        var name = Celebration.PlaceName(Texts.Get(TranslationKeys.EndOfMatch_Context.position_array), place);
        return name == "" ? "" : $"{name} {Texts.Get(TranslationKeys.Dialog_Context.place)}";
    }

    /// <summary>Without a <see cref="ResultDialogArgument"/> it shows a made-up result.</summary>
    public override void OnShow(object?[] args)
    {
        if (args is [ResultDialogArgument result, ..])
            Initialize(result.mine, result.places);
        else
            Initialize(fakePlacesArgument[0], fakePlacesArgument);
        StartRoutine(Appear());
    }

    /// <summary>
    /// Overridden as empty so that the back key does not close the result.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public void OnClickNext() => Hide();

    public void AppearButtons()
    {
        canvasGroupButton.BlocksInput = true;
        canvasGroupButton.FadeTo(1, ButtonFadeTime);
    }

    /// <summary>Lays the panels out side by side.</summary>
    public void SortPosition()
    {
        // Centres end up half of both widths apart, so neighbours touch: two panels 1000 wide lie
        // at 0 and 1000. Going left to right matters, as each position builds on the one just set.
        foreach (var (left, right) in panels.Zip(panels.Skip(1), (left, right) => (left.Owner, right.Owner)))
            right.AnchoredPosition = left.AnchoredPosition + new Vector2((left.Size.X + right.Size.X) / 2, 0);
    }

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new ResultDialog();
        // The rays belong to the moving root, so they slide away together with the player's own
        // panel.
        dialog.panelRoot.With(dialog._rays.At(0, 100), dialog.myPlacePanel, dialog.placesPanel);
        var next = Kit.Primary(TranslationKeys.Common_Context.continue_upercase, dialog.OnClickNext, Glyph.Forward);
        return Kit.Screen(dialog,
            Kit.Festival(),
            dialog._confetti.OverStage(),
            dialog.panelRoot.At(0, -40),
            Kit.Column(dialog.subTitle, dialog._verdict).Spaced(0).At(Place.Top, 0, Gap.Huge),
            Kit.Buttons(dialog.canvasGroupButton, next).At(Place.Bottom, 0, 64)).OnDark();
    }

    static SceneObject BuildPanel(string name) =>
        Kit.Row(new ResultPanel()).Named(name).Aligned(Place.Bottom).Sized(Surface.Width, PanelHeight).At(0, 0);

    static void AddFrame(SceneObject panel, PlayerPlaceArgument place)
    {
        var frame = PlayerPlaceFrame.Build();
        frame.Owner.SetParent(panel);
        frame.Setup(place);
    }

    void Initialize(PlayerPlaceArgument mine, IEnumerable<PlayerPlaceArgument> places)
    {
        // Rank 0 alone is a win. It picks the colour, verdict, rays and sound, and replays the
        // confetti every 2.5 seconds, as long as one shower lasts.
        var hasWon = mine.rank == 0;
        subTitle.Tinted(hasWon ? winColor : loseColor).Text = GetTextPlace(mine.rank);
        _verdict.Text = Texts.Get(
            hasWon ? TranslationKeys.EndOfMatch_Context.match_won : TranslationKeys.EndOfMatch_Context.match_lost);
        _rays.Owner.SetActive(hasWon);
        // Panel widths are fixed in BuildPanel, so the layout need not wait for the frames.
        SortPosition();
        AddFrame(myPlacePanel, mine);
        foreach (var place in places)
            AddFrame(placesPanel, place);

        _gameEvent.Track(hasWon ? GameEvent.Sound.Game_Win : GameEvent.Sound.Game_Lose);
        if (hasWon)
            CallRepeatedly(0, 2.5f, _confetti.Play);
    }

    IEnumerator Appear()
    {
        yield return Wait.Seconds(duration);
        foreach (var panel in panels)
        {
            // Moving the root by the panel's negated X centres that panel: one at 1000 needs the
            // root at -1000. Y keeps its value.
            var centred = panelRoot.AnchoredPosition with { X = -panel.Owner.AnchoredPosition.X };
            yield return panelRoot.MoveAnchoredTo(centred, duration).WaitForEnd();
            yield return Wait.Seconds(idleTime);
        }
        // With the default times this comes after about 3.3 seconds: 0.5, then 0.5 + 0.9 for each
        // of two panels.
        AppearButtons();
    }
}
