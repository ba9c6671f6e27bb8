/*
 * Builds an unfilled plan card and keeps its labels, holders and button in fields, which Init
 * later fills from a plan. Each call of Build makes a new card, so cards share no scene objects.
 */
namespace Kestro.Ads.Plans.Screens;

// A tall card: the mascot in the sky, then what the plan does, how long, what it brings, and its button.
partial class AdPlanItemView
{
    /// <summary>
    /// Three cards side by side take 1440 of the dialog's page width of 1520, which leaves 80 for
    /// the gaps between them.
    /// </summary>
    public const float Width = 480;
    public const float Height = 640;
    const float BonusLine = 34;
    const float StageHeight = 184;
    const float PortraitSize = 160;

    readonly Label title = Kit.Heading();
    readonly Label duration = Kit.Strong().Tinted(Palette.Teal);
    readonly Label description = Kit.Body();
    readonly SceneObject purchaseBonusInfo = Kit.Column().Spaced(0).Aligned(Place.Left);
    readonly Label activeButtonText = Kit.ButtonCaption();
    readonly SceneObject backgroundHolder = new SceneObject("Background").Cover();
    SceneObject characterHolder = null!;
    Button activeButton = null!;

    /// <summary>The card that every plan tab and the welcome offer make their cards from.</summary>
    public static AdPlanItemView Build()
    {
        var card = new AdPlanItemView();
        var portrait = Kit.Portrait(size: PortraitSize);
        card.characterHolder = portrait.Holder;
        card.activeButton = Kit.Secondary("", null).Named("TakePlan").Height(80);
        // The caption joins the parent of the button's own label, which is then hidden, so only
        // activeButtonText, the label that FillButton writes, is seen.
        card.activeButton.GetLabel().Owner.Parent!.With(card.activeButtonText);
        card.activeButton.GetLabel().Owner.Hidden();
        var stage = new SceneObject("Stage", new Clip { Radius = Gap.Medium },
            Kit.Block(Palette.Sky).Cover(), card.backgroundHolder, Kit.CloudBank(), portrait.At(0, 0)).Height(StageHeight).Wide();
        // Bonus rows are 34 high and unspaced: three take 102 of these 112, before padding, and a
        // fourth would need 136.
        var bonus = Kit.Well(card.purchaseBonusInfo.Cover(new Padding(Gap.Medium, Gap.Tiny))).Named("Bonus").Wide().Height(112);
        Kit.Card(card, Kit.Column(
                stage,
                card.title.Sized(Width - 2 * Gap.Large, 48),
                card.duration.Sized(Width - 2 * Gap.Large, 36),
                card.description.Sized(Width - 2 * Gap.Large, 80),
                bonus,
                Kit.Spacer(),
                card.activeButton.Wide())
            .Spaced(Gap.Small).Cover(Gap.Medium));
        card.Owner.Named("Plan");
        return card.Sized(Width, Height);
    }
}
