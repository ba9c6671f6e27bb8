/*
 * Makes one card for each plan with template and adds it to containt in list order; Init appends,
 * so a second call would add cards beside the earlier ones. Assign onActivePlanSuccess before
 * calling it.
 */
namespace Kestro.Ads.Plans.Screens;

/// <summary>The cards of one tab of the plan dialog.</summary>
public sealed class AdPlanTabView : InjectableMono
{
    public Func<AdPlanItemView> template = AdPlanItemView.Build;
    public SceneObject containt = Kit.Row().Spaced(Gap.Large).Named("Cards");
    public readonly List<AdPlanItemView> itemViews = [];
    public Action? onActivePlanSuccess;

    public void Init(List<AdPlanModel> models) => models.ForEach(model => CreateAdPlanItemView(model));

    public AdPlanItemView CreateAdPlanItemView(AdPlanModel model)
    {
        var view = template();
        containt.With(view);
        view.Init(model);
        itemViews.Add(view);
        view.onActiveSuccess = onActivePlanSuccess;
        return view;
    }
}
