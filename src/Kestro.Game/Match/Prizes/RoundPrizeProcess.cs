namespace Kestro.Match.Prizes;

/// <summary>
/// A summary page that shows every possible prize of a round with its chance, runs a light round them like a roulette, and
/// stops on the prizes that the caller has already granted. It neither rolls nor grants.
/// </summary>
public sealed class RoundPrizeProcess : SummaryProcessBase
{
    /// <summary>The tiles grow to fill the page's width, up to this, so that a few prizes do not stand small in the sand.</summary>
    const float LargestTileScale = 1.75f;
    /// <summary>The gap that shows between two grown tiles.</summary>
    const float TileGap = Gap.Medium;
    const float StepTime = 0.2f;
    const float FadeTime = 0.25f;
    const float PauseTime = 0.7f;
    const int DarkPasses = 3;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] FTUEManager _ftue = null!;

    public Func<RewardChanceItem> template = RewardChanceItem.Build;
    public SceneObject holder = null!;
    public string? rewardBundleId;
    public List<Reward> rewards = [];
    public readonly Dictionary<string, RewardChanceItem> dictRewardChanceItems = [];
    public readonly List<RewardChanceItem> rewardChanceItems = [];
    public readonly List<RewardChanceItem> listRewardChanceItemSelected = [];

    public static RoundPrizeProcess Build()
    {
        var step = new RoundPrizeProcess();
        step.holder = Kit.Row().Named("Tiles");
        step.Page(Kit.Ribbon(TranslationKeys.EndOfMatch_Context.round_prize_title), Kit.Spacer(), step.holder, Kit.Spacer())
            .Aligned(Place.Center);
        return step;
    }

    /// <summary>The rewards are what was won; the model is not used.</summary>
    public void SetUp(GameThemeModel? model, List<Reward> rewards, string? rewardBundleId)
    {
        (this.rewards, this.rewardBundleId) = (rewards, rewardBundleId);
        if (string.IsNullOrEmpty(rewardBundleId) || _rewardManager.GetBundle(rewardBundleId) == null)
            return;

        var chances = _rewardManager.GetAllItemProbabilityInBundle(rewardBundleId, 0, null, false, false);
        var highest = chances.Values.DefaultIfEmpty(0).Max();
        var isLearning = !_ftue.IsFirstGameDone;
        var scale = TileScale(chances.Keys.Count(itemId => _itemDatabase.GetItemWithId(itemId) != null));
        // The row lays the tiles out at their own size: the spacing takes up what the grown tiles overhang.
        holder.Spaced(TileGap + RewardChanceItem.Width * (scale - 1));
        foreach (var (itemId, percent) in chances)
        {
            if (_itemDatabase.GetItemWithId(itemId) == null)
                continue;
            var text = isLearning ? $"{100 / chances.Count}" : $"{percent}";
            var tile = template();
            tile.Owner.LocalScale = new Vector3(scale);
            holder.With(tile.Owner);
            tile.Setup(_itemDatabase.GetSprite(itemId), 0, text, isLearning || percent == highest, false);
            tile.FadeOut(0);
            dictRewardChanceItems[itemId] = tile;
            rewardChanceItems.Add(tile);
        }
    }

    public override IEnumerator StartProcess()
    {
        if (rewardChanceItems.Count >= 2)
        {
            yield return RunLight();
            foreach (var tile in rewardChanceItems.Except(listRewardChanceItemSelected))
                tile.FadeOut(FadeTime);
        }
        yield return WaitForSecondsOrPress(PauseTime);
        foreach (var tile in listRewardChanceItemSelected)
        {
            tile.SetFlyToBankRoll(1);
            _gameEvent.Track(GameEvent.Sound.Whoosh);
            yield return WaitForSecondsOrPress(PauseTime);
        }
    }

    /// <summary>As large as the page's inner width allows so many tiles, and no larger than the largest.</summary>
    static float TileScale(int count) =>
        count <= 0 ? 1 : MathF.Min(LargestTileScale, (PageWidth - 2 * Gap.Large - (count - 1) * TileGap) / (count * RewardChanceItem.Width));

    public string GetIdOfRewardItem(RewardChanceItem tile) =>
        dictRewardChanceItems.FirstOrDefault(entry => entry.Value == tile).Key ?? "";

    public Reward? GetRewardById(string id) => rewards.Find(reward => reward.rewardId == id);

    public bool CheckRewardIdExits(string id) => rewards.Exists(reward => reward.rewardId == id);

    /// <summary>Three rounds in the dark, then a round that stops on each won tile; one more round a further win.</summary>
    IEnumerator RunLight()
    {
        var lastPass = rewards.Count + 2;
        for (var pass = 0; pass <= lastPass; pass++)
        {
            for (var i = 0; i < rewardChanceItems.Count; i++)
            {
                var tile = rewardChanceItems[i];
                var previous = rewardChanceItems[i == 0 ? ^1 : i - 1];
                var id = GetIdOfRewardItem(tile);
                if (pass >= DarkPasses && CheckRewardIdExits(id))
                    MarkWon(tile, id);
                else if (pass < lastPass)
                    tile.FadeIn(FadeTime);
                if (!listRewardChanceItemSelected.Contains(previous))
                    previous.FadeOut(FadeTime);
                yield return WaitForSecondsOrPress(StepTime);
            }
        }
    }

    void MarkWon(RewardChanceItem tile, string id)
    {
        tile.FadeIn(FadeTime);
        tile.SetSelected(Amounts.Times(GetRewardById(id)!.GetItemQuantity(true)));
        if (listRewardChanceItemSelected.Contains(tile))
            return;
        listRewardChanceItemSelected.Add(tile);
        _gameEvent.Track(GameEvent.Sound.Summary_Gain_Score);
    }
}
