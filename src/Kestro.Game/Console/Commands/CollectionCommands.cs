/*
 * Activates, fills and empties collections, sets the count of recent collection ads, and gives,
 * shows or rolls reward bundles. The collection commands share Fill and Empty, and the reset
 * commands save the inventory after emptying. The reward commands first resolve their bundle
 * through Select, which yields null when there is nothing to act on, and then either present the
 * rewards or tally them. RewardStatisticsCommand adds the tallies, one dictionary per tier, filled
 * by Count and printed by Report.
 */
using System.Globalization;
using System.Text;
using Kestro.Platform.Device;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.Console;

// Collections activated, filled and emptied, the count of recent collection ads, and reward bundles given, shown and
// rolled many times over.

/// <summary>The services of the collection commands.</summary>
public abstract class CollectionCommand : DebugConsoleCommand
{
    protected const string Source = "unknown";

    [Inject] protected GameData _gameData = null!;
    [Inject] protected CollectionManager _collections = null!;
    [Inject] protected PlayerStorage _storage = null!;

    public override string HelpInfo() => "";

    /// <summary>
    /// Does nothing by default, so a command that needs no more than its help text can leave it
    /// alone.
    /// </summary>
    public override void Execute(string[] args) { }

    /// <summary>
    /// Offers the database's collection ids as choices, but only for the field that holds an id.
    /// For another field name the list is empty.
    /// </summary>
    protected List<string> CollectionIds(string fieldName, string wanted) =>
        fieldName == wanted ? [.. _collections.Database.GetListItemId] : [];

    /// <summary>
    /// Adds each slot's whole Quantity through the player storage, without looking at what the slot
    /// already holds. A slot with Quantity 3 receives 3 more even when it is partly filled.
    /// </summary>
    protected void Fill(CollectionInventoryItemViewModel collection)
    {
        foreach (var slot in collection.Slots)
            _storage.AddItem(slot.Id, slot.Quantity, Source);
    }

    /// <summary>
    /// Sets the counts directly on the slot view models and does not save. The caller must save the
    /// inventory afterwards.
    /// </summary>
    protected void Empty(CollectionInventoryItemViewModel collection) => collection.SlotViewModels.ForEach(slot => slot.Current = 0);
}

[Alias("Info"), Category("Game System", "Collection")]
public sealed class CollectionInfoCommand : CollectionCommand
{
    public override string HelpInfo() => "Get current information of our collection";

    /// <summary>
    /// Prints one line for each active collection, its id and then its type. With none active the
    /// note is empty.
    /// </summary>
    public override void Execute(string[] args) =>
        DebugConsole.LogNote(string.Join('\n', _collections.GetActiveCollection().Select(collection => $"{collection.CollectionId}: {collection.Type}")));
}

[Alias("Info Database"), Category("Game System", "Collection")]
public sealed class CollectionInfoDBCommand : CollectionCommand
{
    public override string HelpInfo() => "Get current information of our collection";

    public override void Execute(string[] args) => DebugConsole.LogNote(string.Join('\n', _collections.Database.GetListItemId));
}

[Alias("Unlock"), Category("Game System", "Collection")]
public sealed class CollectionUnlockCommand : CollectionCommand
{
    public string CollectionUnlockId = "";

    public override string HelpInfo() => "Active the specific collection";

    public override List<string>? ValuesOf(string fieldName) => CollectionIds(fieldName, nameof(CollectionUnlockId));

    public override void Execute(string[] args)
    {
        // An id without detail data is skipped silently, so a mistyped id never reaches the
        // activation call.
        if (_collections.CheckCollectionDetailHasData(CollectionUnlockId))
            _collections.ActiveCollection(CollectionUnlockId, true);
    }
}

[Alias("Complete"), Category("Game System", "Collection")]
public sealed class CollectionCompleteCommand : CollectionCommand
{
    public string CollectionId = "";

    public override string HelpInfo() => "Active the specific collection";

    public override List<string>? ValuesOf(string fieldName) => CollectionIds(fieldName, nameof(CollectionId));

    public override void Execute(string[] args)
    {
        // Only an active collection can be filled. For another id the lookup gives null and
        // nothing is added.
        if (_collections.GetActiveCollection(CollectionId) is { } collection)
            Fill(collection);
    }
}

[Alias("CompleteAll"), Category("Game System", "Collection")]
public sealed class CollectionCompleteAllCommand : CollectionCommand
{
    public override string HelpInfo() => "complete all collections";

    /// <summary>
    /// ToList takes a snapshot first, so the loop keeps its own list even if adding items changes
    /// which collections are active.
    /// </summary>
    public override void Execute(string[] args) => _collections.GetActiveCollection().ToList().ForEach(Fill);
}

[Alias("Reset"), Category("Game System", "Collection")]
public sealed class CollectionResetCommand : CollectionCommand
{
    public string CollectionId = "";

    public override string HelpInfo() => "Reset the specific collection";

    public override List<string>? ValuesOf(string fieldName) => CollectionIds(fieldName, nameof(CollectionId));

    public override void Execute(string[] args)
    {
        if (_collections.GetActiveCollection(CollectionId) is { } collection)
            Empty(collection);
        // Runs whether or not a collection was found, so an unknown id still causes a save of the
        // unchanged inventory.
        _gameData.SaveProfileData(_collections.Inventory);
    }
}

[Alias("ResetAll"), Category("Game System", "Collection")]
public sealed class CollectionResetAllCommand : CollectionCommand
{
    public override string HelpInfo() => "Reset all collections";

    public override void Execute(string[] args)
    {
        // Empties the collections one after another and saves once at the end, not once for each.
        _collections.GetActiveCollection().ForEach(Empty);
        _gameData.SaveProfileData(_collections.Inventory);
    }
}

/// <summary>Sets how many collection ads count as watched lately; a negative target counts as none.</summary>
[Alias("CustomRefreshAds"), Category("Game System", "Collection")]
public sealed class CollectionCustomRefreshAdsCommand : CollectionCommand
{
    public int targetViewedAdsNumber;

    CollectionsViewAdsData Record => _gameData.GetProfileData<CollectionsViewAdsData>();

    /// <summary>
    /// Reads the record each time the help is asked for, so the number shown is current.
    /// </summary>
    public override string HelpInfo() => "Set Viewed ads value. Current ads viewed: " + Record.GetSave().Length;

    public override void Execute(string[] args)
    {
        var record = Record;
        // The saved times are copied into a new list, because Refreshed changes the list it is
        // given and returns that same one. The result replaces the record's times before the save.
        record.RecentlyViewAdsTime = [.. Refreshed([.. record.GetSave()], targetViewedAdsNumber, _collections.maxViewAds, LumarTime.Instance.Now())];
        _gameData.SaveProfileData(record);
    }

    /// <summary>The oldest times dropped down to the target, or times of now added up to it within the limit.</summary>
    public static List<string> Refreshed(List<string> times, int target, int limit, DateTime now)
    {
        // A negative target becomes 0, which clears the list below. Without this, RemoveRange
        // would be asked to remove more entries than there are.
        target = Math.Max(target, 0);
        // Entries leave from the front, where the oldest stand: 5 times with target 2 lose the
        // first 3. Growing appends copies of one timestamp, so 2 times with target 4 and limit 5
        // gain two equal ones. A target above the limit, such as 9 with limit 5, leaves the list
        // untouched, as does a target equal to the count.
        if (target < times.Count)
            times.RemoveRange(0, times.Count - target);
        else if (target > times.Count && target <= limit)
            times.AddRange(Enumerable.Repeat(now.Ticks.ToString(CultureInfo.InvariantCulture), target - times.Count));
        return times;
    }
}

/// <summary>The bundle that a reward command acts on: named, or picked from the catalogue by its place.</summary>
public abstract class RewardCommand : DebugConsoleCommand
{
    /// <summary>
    /// Shares its name with the Source type. "new Source(RollSource)" still builds the type,
    /// because "new" looks only for types, while a plain Source argument means this text.
    /// </summary>
    protected const string Source = "unknown";
    protected const string RollSource = "debug";

    [Inject] protected GameData _gameData = null!;
    [Inject] protected RewardManager _rewards = null!;
    [Inject] protected GameItemDatabase _items = null!;
    [Inject] protected PlayerStorage _storage = null!;

    public override string HelpInfo() => "";

    public override void Execute(string[] args) { }

    /// <summary>An index past the catalogue names no bundle, and the command then does nothing.</summary>
    protected RewardBundle? Select(ref string bundleId, int bundleIndex)
    {
        var catalogue = _rewards.RewardDatabase.Bundles;
        // An empty catalogue ends the search even when a bundle is named, so the commands do
        // nothing in that case.
        if (catalogue.Length == 0)
            return null;
        // A given id wins over the index. The index is used only when the id is null or empty.
        if (string.IsNullOrEmpty(bundleId))
        {
            // Negative indexes count as 0, while those past the end are refused. With 4 bundles,
            // -2 picks the first, 3 picks the last and 4 gives null.
            bundleIndex = Math.Max(bundleIndex, 0);
            if (bundleIndex >= catalogue.Length)
                return null;
            // Written through ref into the command's own field. A later run of the same object
            // therefore finds an id there and no longer consults the index.
            bundleId = catalogue[bundleIndex].bundleId;
        }
        // The lookup's result may be null, so each caller tests it with a pattern before using the
        // bundle.
        return _rewards.GetBundle(bundleId);
    }

    /// <summary>
    /// The rewards are cached before the animation is requested, because the second call is given
    /// neither the bundle id nor the rewards.
    /// </summary>
    protected void Present(string bundleId, List<Reward> rewards)
    {
        _rewards.CacheChestForAnimation(bundleId, rewards);
        _rewards.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE, () => { }, "");
    }
}

[Alias("Info"), Category("Game System", "Reward")]
public sealed class RewardInfoCommand : RewardCommand
{
    public override string HelpInfo() => "Print out list bundle information";

    public override void Execute(string[] args) =>
        DebugConsole.LogNote(string.Join('\n', _rewards.RewardDatabase.Bundles.Select(bundle => bundle.bundleId)));
}

[Alias("Unlock"), Category("Game System", "Reward")]
public sealed class RewardUnlockCommand : RewardCommand
{
    public string bundleId = "";
    public int bundleIndex;

    public override string HelpInfo() => "Simulation given selected reward for player";

    /// <summary>
    /// Takes its rewards from the reward manager's GetRewards, with no call to the player storage
    /// here. RewardGiveCommand is the one that goes through storage.
    /// </summary>
    public override void Execute(string[] args)
    {
        if (Select(ref bundleId, bundleIndex) is { } bundle)
            Present(bundle.bundleId, _rewards.GetRewards(bundle.bundleId, new Source(RollSource)));
    }
}

[Alias("Give"), Category("Game System", "Reward")]
public sealed class RewardGiveCommand : RewardCommand
{
    public string bundleId = "";
    public int bundleIndex;

    public override string HelpInfo() => "Simulation given selected reward for player";

    /// <summary>
    /// Shows the very list that AddRewardBundle returns, so the animation matches what the storage
    /// call reports as added, not a second roll.
    /// </summary>
    public override void Execute(string[] args)
    {
        if (Select(ref bundleId, bundleIndex) is { } bundle)
            Present(bundle.bundleId, _storage.AddRewardBundle(bundle.bundleId, Source));
    }
}

/// <summary>Checks a tier and a reward of the bundle; the chance is not changed.</summary>
[Alias("Override"), Category("Game System", "Reward")]
public sealed class RewardOverrideCommand : RewardCommand
{
    public string bundleId = "";
    public int bundleIndex;
    public int rewardTier;
    public int rewardIndex;
    public float probability;

    public override string HelpInfo() => "Override some probability for reward bundle";

    public override void Execute(string[] args)
    {
        // The conditions run left to right and stop at the first failure, so the tier index is
        // known to be valid before that tier's rewards are read. Both indexes start at 0. If
        // either is out of range, nothing is printed.
        if (Select(ref bundleId, bundleIndex) is { } bundle && rewardTier >= 0 && rewardTier < bundle.rewardTiers.Count
            && rewardIndex >= 0 && rewardIndex < bundle.rewardTiers[rewardTier].rewards.Count)
            DebugConsole.LogNote($"{bundle.bundleId} tier {rewardTier} reward {rewardIndex}: {bundle.rewardTiers[rewardTier].rewards[rewardIndex].rewardId}");
    }
}

/// <summary>Counts what a bundle gives over many rolls, one tally per tier.</summary>
public abstract class RewardStatisticsCommand : RewardCommand
{
    /// <summary>The k-th reward of a list counts for tier k mod 2, where such a tier exists.</summary>
    public static void Count(List<Dictionary<string, int>> tallies, List<Reward> rewards)
    {
        // With two tiers, the list A, B, A gives tier 0 a count of 2 for A and tier 1 a count of 1
        // for B. With one tier, the entries at odd positions are passed over. An id seen for the
        // first time starts from 0.
        for (var k = 0; k < rewards.Count; k++)
        {
            if (k % 2 < tallies.Count)
                tallies[k % 2][rewards[k].rewardId] = tallies[k % 2].GetValueOrDefault(rewards[k].rewardId) + 1;
        }
    }

    /// <summary>
    /// Makes a separate empty dictionary for each tier, in tier order, so a tally's index is also
    /// its tier number.
    /// </summary>
    protected static List<Dictionary<string, int>> Tallies(RewardBundle bundle) =>
        [.. bundle.rewardTiers.Select(_ => new Dictionary<string, int>())];

    /// <summary>
    /// A tier for which nothing was counted prints no line. With no counts anywhere the text is
    /// empty.
    /// </summary>
    protected static string Report(List<Dictionary<string, int>> tallies)
    {
        var report = new StringBuilder();
        for (var tier = 0; tier < tallies.Count; tier++)
            foreach (var (item, count) in tallies[tier])
                report.Append($"Tier {tier}: {item} x{count}\n");
        return report.ToString();
    }
}

[Alias("Test Probability"), Category("Game System", "Reward")]
public sealed class RewardTestProbabilityCommand : RewardStatisticsCommand
{
    public string bundleId = "";
    public int bundleIndex;
    /// <summary>
    /// Zero or a negative number means no passes, and the printed report is then empty.
    /// </summary>
    public int iteration;
    public bool needAddToInventory;

    public override string HelpInfo() => "Unit test for given reward";

    public override void Execute(string[] args)
    {
        if (Select(ref bundleId, bundleIndex) is not { } bundle)
            return;
        var tallies = Tallies(bundle);
        for (var i = 0; i < iteration; i++)
        {
            if (needAddToInventory)
                Count(tallies, _storage.AddRewardBundle(bundle.bundleId, Source));
            Count(tallies, _rewards.GetRewards(bundle.bundleId, new Source(RollSource)));
        }
        DebugConsole.LogNote(Report(tallies));
    }
}

[Alias("Test Fallback"), Category("Game System", "Reward")]
public sealed class RewardTestFallbackCommand : RewardStatisticsCommand
{
    public string bundleId = "";
    public int bundleIndex;
    public int iteration;

    public override string HelpInfo() => "Unit test for get fallback reward";

    public override void Execute(string[] args)
    {
        // Typed words override the fields, and the first one is skipped. "id:3" sets the index and
        // "iteration:50" the number of passes. Words with neither mark are ignored, and if a mark
        // is repeated the last one wins.
        foreach (var arg in args.Skip(1))
        {
            if (arg.Contains("id:", StringComparison.Ordinal))
                bundleIndex = Number(arg);
            else if (arg.Contains("iteration:", StringComparison.Ordinal))
                iteration = Number(arg);
        }
        // An index outside the catalogue falls back to the first bundle here, whereas Select by
        // itself would refuse one past the end. A bundle id already set still takes precedence in
        // Select.
        if (bundleIndex < 0 || bundleIndex >= _rewards.RewardDatabase.Bundles.Length)
            bundleIndex = 0;
        if (Select(ref bundleId, bundleIndex) is not { } bundle)
            return;
        var tallies = Tallies(bundle);
        // Each pass goes through the player storage, and the returned rewards are added to the
        // same tallies.
        for (var i = 0; i < iteration; i++)
            Count(tallies, _storage.AddRewardBundle(bundle.bundleId, Source));
        DebugConsole.LogNote(Report(tallies));
    }

    /// <summary>
    /// Reads the part after the first colon, so "iteration:50" gives 50. "id:", "id:abc" and
    /// numbers too large for an int give 0, which as an index means the first bundle and as an
    /// iteration count means no passes.
    /// </summary>
    static int Number(string arg) =>
        int.TryParse(arg[(arg.IndexOf(':', StringComparison.Ordinal) + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}
