/*
 * Builds a dialog of fixed content, a picture, a text and an OK button, whose button and frame
 * both end in OnHide; it reads no plan data and changes none.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Ads.Plans.Screens;

/// <summary>Says what the passes are and how they end.</summary>
public sealed class AdPlanInfoDialog : BaseDialog
{
    public void OnHide() => Hide();

    [Template(AdPlanItemView.ASSET_BUNDLE, nameof(Dialogs.AdPlanInfoDialog))]
    internal static SceneObject Build()
    {
        var dialog = new AdPlanInfoDialog();
        return Kit.Dialog(dialog, AdPlan_Context.info_title, dialog.OnHide,
            Kit.Picture("item_no_ads", 160),
            Kit.Body(AdPlan_Context.info_text).Width(880),
            Kit.Buttons(Kit.Primary(Common_Context.ok, dialog.OnHide)));
    }
}
