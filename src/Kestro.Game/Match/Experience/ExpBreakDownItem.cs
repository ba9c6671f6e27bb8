/*
 * Shows one source of experience as a row that goes from muted, with its possible gain, to lit.
 * Build makes the row, and Init has to follow to work out the gain and dim it. After that
 * ExpProcess either sets the real gain with Counter and calls StartProcess, or calls Skip to reach
 * the lit state at once. ShowEffect instead lights the row and counts down the gain that Init
 * stored.
 */
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Match.Experience;

/// <summary>One source of experience on the summary: grey until the round turns out to have earned it.</summary>
public sealed class ExpBreakDownItem(string sourceKey) : Component
{
    const float FadeTime = 0.2f;
    const float StarTime = 0.25f;

    /// <summary>
    /// The star overshoots to 1.45 at 60 percent of the time, then settles at its normal size.
    /// </summary>
    static readonly Curve StarScale = new((0, 0.4f), (0.6f, 1.45f), (1, 1));

    readonly Label txtContent = Kit.Strong().Left();
    readonly Label txtXP = Kit.Heading();
    readonly Image icon = Kit.Picture("item_star", 52);
    readonly Shape _card = Kit.Block(Palette.Cream, Gap.Small);

    int xpGain;

    public string key => sourceKey;

    public static ExpBreakDownItem Build(IExperienceParameter source, int caption)
    {
        var row = new ExpBreakDownItem(source.GetKey());
        row.txtContent.Text = Texts.Get(caption);
        // The grey star lies behind the picture and is what shows while the picture's alpha is 0.
        var socket = Kit.Stack(Kit.Icon(Glyph.Star, 40).Tinted(Palette.Edge), row.icon);
        Kit.Row(row, Kit.Slot().Cover(), row._card.Cover(), socket, row.txtContent, row.txtXP)
            .Padded(Gap.Medium, 0).Height(68).Wide();
        return row;
    }

    /// <summary>Shows, unlit, what the source would earn.</summary>
    public void Init(PlayerXPGainData xpGainData, float xpEarnMultiplier)
    {
        // The base gain is cut to a whole number before the multiplier applies, and the product is
        // cut again: 15 with a multiplier of 0.5 gives 22. A negative multiplier counts as 0, so
        // it cannot lower the gain.
        xpGain = (int)((int)xpGainData.GetXPGainForKey(key) * (1 + Math.Max(0, xpEarnMultiplier)));
        txtXP.Text = Amounts.Plus(xpGain);
        txtContent.Tinted(Palette.Muted);
        txtXP.Tinted(Palette.Muted);
        icon.Alpha = _card.Alpha = 0;
    }

    public void StartProcess()
    {
        LightTexts();
        icon.FadeTo(1, FadeTime);
        _card.FadeTo(1, FadeTime);
        // Time runs evenly because StarScale already shapes the movement; another ease would bend
        // it twice.
        Tween.Value(0, 1, StarTime, Swell).SetEase(Ease.Linear).SetTarget(Owner);

        void Swell(float time) => icon.Owner.LocalScale = txtXP.Owner.LocalScale = new Vector3(StarScale.Evaluate(time));
    }

    public void Counter(int value) => txtXP.Text = value < 1 ? Amounts.Of(value) : Amounts.Plus(value);

    public void HideCounter() => txtXP.Text = "";

    /// <summary>
    /// Sets the same alphas that StartProcess fades towards, so a fade still under way ends in the
    /// same look.
    /// </summary>
    public void Skip()
    {
        LightTexts();
        icon.Alpha = _card.Alpha = 1;
        HideCounter();
    }

    /// <summary>Lights the row and, unless in a hurry, counts its experience away.</summary>
    public IEnumerator ShowEffect(bool immediately)
    {
        StartProcess();
        if (immediately)
            yield break;
        Tween.Count(xpGain, 0, 0.4f, left => Counter((int)left)).SetDelay(0.1f).SetTarget(Owner);
        // The count ends after 0.1 + 0.4 = 0.5 seconds. Waiting a little longer keeps its last
        // step from writing a number over the cleared text.
        yield return Wait.Seconds(0.55f);
        HideCounter();
    }

    void LightTexts()
    {
        txtContent.Tinted(Palette.Ink);
        txtXP.Tinted(Palette.Teal);
    }
}
