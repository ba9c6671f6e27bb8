using Kestro.Platform.Surveys;

namespace Kestro.Ads.Surveys;

/// <summary>Gives the game its survey wall, which draws its surveys as the game's own sheet.</summary>
[GameSystem]
public sealed class SurveyWall : AbstractGameSystem, ISurveySheet
{
    [Inject] Container _container = null!;

    StandInSurveyWall? _wall;

    public StandInSurveyWall Wall => _wall ??= new(this);

    public void Show(SurveyForm survey, Action<IReadOnlyList<int>?> onClosed) =>
        _container.Resolve<DialogManager>().Show(Dialogs.SurveySheet, survey, onClosed);
}
