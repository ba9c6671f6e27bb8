/*
 * Builds the batch's dialog and keeps the counts shown in its rows. Build makes, for each seat, a
 * row and a SimulationPlayer in the same pass, so one seat number picks matching entries from both
 * lists. OnCreated then injects the game data and the dialog's one search into those players.
 * While a batch runs, a row is filled from its seat's AIConfig and gets one Increase for each
 * match collected; it stores plain counts and works its percentages out again from them each time.
 */
using System.Globalization;

namespace Kestro.Common.Commands.AI;

// The batch's dialog: a row a seat with its tuning and its shares of each place, and the batch's progress under them.
partial class SimulationGame
{
    /// <summary>
    /// The headings and the cells below them take their widths from these same constants, which
    /// keeps each heading over its column.
    /// </summary>
    const float LevelWidth = 130;
    const float StrategyWidth = 170;
    const float WeightWidth = 96;
    const float PlaceWidth = 150;

    /// <summary>One seat's row: its tuning, and how often it came in each place.</summary>
    public sealed class DisplaySumary
    {
        public const string Unused = "--";
        const float Squeezed = 0.8f;
        const float Raised = 1.5f;

        public Label txtLv = Cell(LevelWidth);
        public Label txtStrategy = Cell(StrategyWidth);
        public Label txtFirstWeight = Cell(WeightWidth);
        public Label txtSecondWeight = Cell(WeightWidth);
        public Label txtThirdWeight = Cell(WeightWidth);
        public Label txtFourthWeight = Cell(WeightWidth);
        public Label txtMinSimulation = Cell(WeightWidth);
        /// <summary>
        /// The index is the zero-based place, here and in nRanks. nRanks starts empty and is padded
        /// to Seats entries by Reset or Increase, so it may not be indexed before one of them has
        /// run.
        /// </summary>
        public List<Label> txtRanks = [.. Enumerable.Range(0, Seats).Select(_ => Cell(PlaceWidth))];
        public List<int> nRanks = [];

        /// <summary>
        /// This order is the order of the columns on screen, so it has to match the headings in
        /// Heads.
        /// </summary>
        IEnumerable<Label> Tuning => [txtLv, txtStrategy, txtFirstWeight, txtSecondWeight, txtThirdWeight, txtFourthWeight, txtMinSimulation];

        public SceneObject Build(int seat) =>
            Kit.Row([Kit.Strong($"{seat}").Width(40), .. Tuning, .. txtRanks]).Spaced(Gap.Small).Named($"Seat{seat}");

        /// <summary>
        /// On a new row the first loop has nothing to clear and the last one adds four zeros; on
        /// later calls it is the other way round. The cells go blank rather than to "0.0% 0" until
        /// a match is counted.
        /// </summary>
        public void Reset()
        {
            for (var place = 0; place < nRanks.Count; place++)
                nRanks[place] = 0;
            txtRanks.ForEach(label => label.Text = "");
            while (nRanks.Count < Seats)
                nRanks.Add(0);
        }

        public void Disable()
        {
            foreach (var label in Tuning)
                label.Text = Unused;
            Reset();
        }

        public void Fill(AIConfig config)
        {
            // Clears the counts of an earlier batch, so that its places are not mixed into the
            // shares of this tuning.
            Reset();
            txtLv.Text = config.difficulty.ToString();
            txtStrategy.Text = config.strategy.ToString();
            txtFirstWeight.Text = Number(config.firstWeight);
            txtSecondWeight.Text = Number(config.secondWeight);
            txtThirdWeight.Text = Number(config.thirdWeight);
            txtFourthWeight.Text = Number(config.fourthWeight);
            txtMinSimulation.Text = $"{config.minSimulation}";
        }

        /// <summary>Counts a place, and shows every place as its share of the matches and its count.</summary>
        public void Increase(int rank)
        {
            while (nRanks.Count < Seats)
                nRanks.Add(0);
            // Ranks run from 0 for first to 3 for last. Any other value leaves before the count
            // changes, so it does not enter the total either.
            if (rank < 0 || rank >= nRanks.Count)
                return;
            nRanks[rank]++;
            // The total is this row's own sum, so its shares add up to about 100%. Counts of 2, 1,
            // 0, 0 give a total of 3 and the texts "66.7% 2", "33.3% 1", "0.0% 0" and "0.0% 0".
            var total = nRanks.Sum();
            for (var place = 0; place < txtRanks.Count; place++)
                txtRanks[place].Text = Share(nRanks[place], total);
            var counted = txtRanks[rank].Owner;
            // The pulse lasts 2.2 seconds, and another match may end within that time; the old
            // tweens are killed so that two sequences do not drive the same scale. The last step
            // brings the cell back to 1.
            counted.KillTweens();
            Kestro.Engine.Tweens.Tween.Sequence().SetTarget(counted)
                .Append(counted.ScaleTo(Squeezed, 0.2f).SetEase(Ease.InOutBounce))
                .Append(counted.ScaleTo(Raised, 1).SetEase(Ease.InOutCubic))
                .Append(counted.ScaleTo(1, 1).SetEase(Ease.InOutCubic));
        }

        /// <summary>"66.7% 2".</summary>
        public static string Share(int count, int total) =>
            string.Format(CultureInfo.InvariantCulture, "{0:0.0}% {1}", total == 0 ? 0 : count * 100.0 / total, count);

        static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

        static Label Cell(float width) => Kit.Body("").Verbatim().Width(width);
    }

    [Template("common_asset", nameof(Dialogs.Simulation))]
    internal static SceneObject Build()
    {
        var dialog = new SimulationGame();
        dialog.txtGameCompleted = Kit.Heading("0/0").Verbatim().Named("Completed");
        dialog.txtTime = Kit.Strong("0h 0m 0s").Verbatim().Named("Time");
        dialog.txtSimulationPerSec = Kit.Strong("0").Verbatim().Named("PerSecond");
        dialog.txtTimePerGame = Kit.Strong("N/A").Verbatim().Named("PerMatch");
        var rows = Kit.Column(Heads()).Spaced(Gap.Tiny).Named("Seats");
        for (var seat = 0; seat < Seats; seat++)
        {
            var row = new DisplaySumary();
            // Gives the row its four zero counts and its dashes before it is first seen; OnShow
            // fills it later if the batch uses the seat.
            row.Disable();
            dialog.displaySumary.Add(row);
            rows.With(row.Build(seat));
            dialog.players.Add(new SimulationPlayer());
        }
        return Kit.Dialog(dialog, "Simulation", DialogSize.Huge, dialog.OnTapClose,
            new SearchHost(dialog._cardAI),
            Kit.Well(rows),
            Kit.Row(Fact("Matches", dialog.txtGameCompleted), Fact("Time", dialog.txtTime),
                Fact("Searches a second", dialog.txtSimulationPerSec), Fact("Time a match", dialog.txtTimePerGame)).Spaced(Gap.Huge),
            Kit.Buttons(Kit.Secondary("Close", dialog.OnTapClose)));
    }

    /// <summary>The seats' controllers are made by the dialog and take its search, so the scene has nothing to give them.</summary>
    protected override void OnCreated()
    {
        // The four players get the same ISMCTSCardAI instance, which is why one RootNumVisited can
        // stand for the whole table's search count.
        var scope = new Container();
        scope.Bind(_gameData);
        scope.Bind(_cardAI);
        players.ForEach(player => scope.Inject(player));
    }

    /// <summary>
    /// Twelve headings stand over the seat number, seven tuning cells and four places. "1st" to
    /// "4th" head the weights, "First" to "Last" the places, and "Search" heads minSimulation.
    /// </summary>
    static SceneObject Heads() => Kit.Row(
            Head("", 40), Head("Level", LevelWidth), Head("Strategy", StrategyWidth), Head("1st", WeightWidth), Head("2nd", WeightWidth),
            Head("3rd", WeightWidth), Head("4th", WeightWidth), Head("Search", WeightWidth), Head("First", PlaceWidth), Head("Second", PlaceWidth),
            Head("Third", PlaceWidth), Head("Last", PlaceWidth))
        .Spaced(Gap.Small).Named("Heads");

    static Label Head(string text, float width) => Kit.Caption(text).Verbatim().Width(width);

    static SceneObject Fact(string name, Label value) => Kit.Column(Kit.Caption(name).Verbatim(), value).Spaced(Gap.Tiny);
}
