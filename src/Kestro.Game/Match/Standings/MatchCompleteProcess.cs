namespace Kestro.Match.Standings;

/// <summary>A summary page that ranks the opponents at the end of a match.</summary>
public sealed class MatchCompleteProcess : SummaryProcessBase
{
    const float RowInterval = 0.3f;

    readonly List<OpponentMatchItem> listOpponentMatchItem = [];
    readonly SceneObject holder = Kit.Row().Spaced(Gap.Large);

    Label? txtPlayerRank;

    public static MatchCompleteProcess Build()
    {
        var step = new MatchCompleteProcess();
        step.Page(Kit.Title(TranslationKeys.EndOfMatch_Context.final_standings), step.holder).Spaced(Gap.Huge);
        return step;
    }

    /// <summary>Empty for a rank without a name.</summary>
    public static string GetRankingString(int rank, LocalizationManager localizationManager) =>
        Celebration.PlaceName(localizationManager.GetString(TranslationKeys.MainGame_Context.list_rank_title), rank);

    /// <param name="txtPlayerRank">Takes the user's own rank; its parent pops in when the page starts.</param>
    public void Setup(KestroManager manager, Label txtPlayerRank, LocalizationManager localizationManager)
    {
        foreach (var seat in manager.Players.Where(seat => !seat.IsUser).OrderBy(seat => seat.Rank))
        {
            var row = OpponentMatchItem.Build().Shrunk();
            row.Owner.SetParent(holder);
            row.Init(seat, seat.Rank, localizationManager, isCommandData: false);
            listOpponentMatchItem.Add(row);
        }
        this.txtPlayerRank = txtPlayerRank;
        txtPlayerRank.Text = GetRankingString(manager.LocalPlayer!.Rank, localizationManager);
    }

    public override IEnumerator StartProcess()
    {
        txtPlayerRank?.Owner.Parent?.PopIn();
        foreach (var row in listOpponentMatchItem)
        {
            row.Owner.PopIn();
            yield return WaitForSecondsOrPress(RowInterval);
        }
    }
}
