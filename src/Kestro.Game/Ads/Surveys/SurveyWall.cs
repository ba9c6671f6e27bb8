using Kestro.Platform.Surveys;

namespace Kestro.Ads;

/// <summary>Gives the game its survey wall, which draws its surveys as the game's own sheet.</summary>
[GameSystem]
public sealed class SurveyWall : AbstractGameSystem
{
    [Inject] DialogManager _dialogs = null!;

    StandInSurveyWall? _wall;

    public StandInSurveyWall Wall => _wall ??= new(new SurveySheet.Opener(_dialogs));
}
