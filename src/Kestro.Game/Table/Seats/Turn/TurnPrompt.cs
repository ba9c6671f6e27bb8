/*
 * Polls the match in every late update and shows a title and a line of advice for the seat on
 * turn. SeatOnTurn picks the seat or null, AdviceFor turns seat and match state into a text key,
 * and Show writes the texts when that pair differs from _shown. With no seat the plate fades out
 * and keeps its last texts.
 */
using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro.Table.Seats.Turn;

/// <summary>Says beside the piles whose turn it is, and what the user may do next.</summary>
public sealed class TurnPrompt : InjectableMono
{
    const float Width = 400;
    const float FadeTime = 0.15f;

    [Inject] GameView _gameView = null!;
    [Inject] FTUEManager _ftueManager = null!;

    readonly Label _title = Kit.Overline().Verbatim();
    readonly Label _advice = Kit.Caption().Tinted(Palette.Paper);
    readonly CanvasGroup _fade = new() { Alpha = 0, BlocksInput = false };
    readonly SortingGroup _order = new();
    (Player? Seat, int Advice) _shown;

    public string Title => _title.Text;

    public string Advice => _advice.Text;

    public static TurnPrompt Build()
    {
        var prompt = new TurnPrompt();
        prompt._title.FontSize = TypeScale.Body;
        var plate = new Shape { Fill = Palette.DeepFelt.WithAlpha(0.72f), Radius = Gap.Medium };
        Kit.Column(prompt, prompt._fade, prompt._order, plate, prompt._title.Wide(), prompt._advice.Wide())
            .Named("Prompt").Spaced(4).Padded(Gap.Small).Width(Width);
        return prompt;
    }

    protected override void OnLateUpdate()
    {
        var seat = SeatOnTurn();
        // Opacity moves by frame time over 0.15, so a full fade takes 0.15 seconds; a frame of
        // 0.03 seconds moves it by 0.2.
        _fade.Alpha = MathEx.MoveTowards(_fade.Alpha, seat is null ? 0 : 1, Time.Delta / FadeTime);
        if (seat is not null && (seat, AdviceFor(seat)) is var next && next != _shown)
            Show(seat, next.Item2);
    }

    /// <summary>Nobody after the sweep, while the saved cards cover the prompt, or in the lesson, which has its own words.</summary>
    Player? SeatOnTurn()
    {
        if (_ftueManager.IsFirstTimePlay || _gameView.Manager is not { } match || _gameView.UserView.CardCollectionSaved.IsOpening)
            return null;
        // Checked before the match state, because the offer is addressed to the user whoever is
        // playing.
        if (_gameView.asyncPowerUpView.IsOfferingNewDeal)
            return match.Players.FirstOrDefault(seat => seat.IsUser);
        var isSwept = !_gameView.UserView.CardCollectionOnHand.IsRunning;
        // At the end of a round the prompt names the player who is completing, and goes once the
        // hand's card collection stops running.
        if (match.State == match.RoundCompleteState)
            return match.Playing is { IsCompleting: true } && !isSwept ? match.Playing : null;
        return match.Playing is { } seat && (match.IsWaitingFor(seat) || match.State == match.SkippingState) ? seat : null;
    }

    /// <summary>
    /// The order of the checks matters: the new deal and the match states outrank the general
    /// cases, and past the opponent check the seat is the user's.
    /// </summary>
    int AdviceFor(Player seat)
    {
        var match = _gameView.Manager;
        if (seat.IsUser && _gameView.asyncPowerUpView.IsOfferingNewDeal)
            return Words.prompt_new_deal;
        if (match.State == match.RoundCompleteState)
            return seat.IsUser ? Words.prompt_you_end_round : Words.prompt_ends_round;
        if (match.State == match.SkippingState)
            return seat.IsUser ? Words.prompt_you_are_skipped : Words.prompt_is_skipped;
        if (match.State == match.CardExchangeState)
            return Words.prompt_exchanging;
        if (!seat.IsUser)
            return _gameView.OnlinePlay?.IsWaitingForReturnOf(seat) == true ? Words.prompt_wait_return : Words.prompt_wait;
        // One seat view offering a skip is enough to ask for a choice of whom to skip, ahead of
        // any draw or play advice.
        if (_gameView.PlayerViewList.Exists(view => view.Skip.IsOffered))
            return Words.prompt_choose_skip;
        if (match.State == match.DrawCardState)
            return DrawAdviceFor(seat);
        return PlayAdviceFor(seat);
    }

    int DrawAdviceFor(Player user)
    {
        var match = _gameView.Manager;
        // Two permissions give four texts: saved and reusable cards give draw_any, saved alone
        // draw_deck_or_saved, reusable alone draw_either, neither draw.
        if (match.IsAlowDrawSavedCard(user))
            return match.IsAllowDrawReusable ? Words.prompt_draw_any : Words.prompt_draw_deck_or_saved;
        return match.IsAllowDrawReusable ? Words.prompt_draw_either : Words.prompt_draw;
    }

    int PlayAdviceFor(Player user)
    {
        // The discard guide comes first, then a user who is completing is told to hit; otherwise
        // the cards decide between laying down and building.
        if (_gameView.Manager.EnableDiscardHighlightGuide)
            return Words.prompt_discard_again;
        if (user.IsCompleting)
            return Words.prompt_hit;
        return _gameView.UserView.CheckTempCompletePhases() ? Words.prompt_lay_down : Words.prompt_build;
    }

    void Show(Player seat, int advice)
    {
        // The punch marks the turn passing to the user. New advice within the same turn changes
        // the text without it.
        if (seat.IsUser && _shown.Seat != seat)
            Owner.PunchScale(new Vector3(0.08f, 0.08f, 0), 0.4f, rate: 4);
        _shown = (seat, advice);
        _title.Text = seat.IsUser ? Texts.Get(UserTitleFor(advice)) : seat.PlayerName;
        _title.Tinted(seat.IsUser ? Palette.Gold : Palette.Mist);
        _advice.Text = Texts.Get(advice);
        var isOverBackdrop = advice is Words.prompt_choose_skip or Words.prompt_new_deal;
        // While a skip is chosen or a new deal offered, the prompt is sorted one above the
        // backdrop so as to stay readable; otherwise it returns to 0.
        _order.SortingOrder = isOverBackdrop ? TableOrder.Backdrop + 1 : 0;
    }

    static int UserTitleFor(int advice) => advice switch
    {
        Words.prompt_you_end_round => Words.prompt_well_played,
        Words.prompt_new_deal => Words.prompt_your_hand,
        Words.prompt_you_are_skipped => Words.skipped,
        _ => Words.prompt_your_turn,
    };
}
