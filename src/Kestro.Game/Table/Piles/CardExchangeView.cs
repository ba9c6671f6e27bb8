namespace Kestro.Table.Piles;

/// <summary>The pile of the card exchange, which slides in from the left while an exchange is shown.</summary>
public sealed class CardExchangeView : StockPileView
{
    const float startX = -1170;
    const float endX = -750;
    const float animationTime = 0.75f;

    readonly CanvasGroup canvasGroup = new() { Alpha = 0, BlocksInput = false };
    SceneObject tranformAnim = null!;

    /// <summary>Put it under something as wide as the screen; <paramref name="y"/> is its height above the middle.</summary>
    public static CardExchangeView Build(float y = 0)
    {
        var pile = new CardExchangeView { numCardShow = 1 };
        pile.Assemble("ExchangePile", CardScale);
        pile.DropCardHandler.SetActive(false);
        var tray = Kit.Block(Palette.Ink).Sized(232, 272).At(0, 16);
        var title = Kit.Overline(TranslationKeys.MainGame_Context.exchange_pile).OnDark().At(0, 124);
        pile.tranformAnim = new SceneObject("CardExchange", pile.canvasGroup, tray, title, pile).At(startX, y);
        return pile;
    }

    public void Show() => SlideTo(endX, alpha: 1);

    public void Hide() => SlideTo(startX, alpha: 0);

    /// <summary>Redraws the top card, which the rules change in place.</summary>
    public void ResetCard()
    {
        if (CardTop is { } top)
            top.SetCard(top.Card);
    }

    void SlideTo(float x, float alpha)
    {
        canvasGroup.BlocksInput = alpha > 0;
        tranformAnim.MoveLocalXTo(x, Math.Abs(x - tranformAnim.LocalPosition.X) * animationTime / (endX - startX));
        canvasGroup.FadeTo(alpha, Math.Abs(alpha - canvasGroup.Alpha) * animationTime);
    }
}
