/*
 * Pays a buyer for whom no guest id was found, as ProcessA is asked first. Init waits for the
 * purchase list, Validate looks for any matching bucket, and Process pays a single one.
 */
namespace Kestro.DataMigration;

/// <summary>A buyer of the previous edition without its player data: paid the bundle of the last bucket bought from.</summary>
public sealed class ProcessB : BaseProcess
{
    public override IEnumerator Init()
    {
        while (!LegacyData.UserDefault.IsReadyGetReceiptValidation())
            yield return Wait.NextFrame;
    }

    public override bool Validate() => DataMigrationConfig.processB.purchasedBuckets.Any(bucket => HasPurchased(bucket.inAppPurchased));

    public override IEnumerator Process(bool isRetrying)
    {
        MarkDone(ReasonCompleted.Migration);
        _questManager.ActiveQuest(LegacyData.QUEST_MIGRATION_USER);
        var buckets = DataMigrationConfig.processB.purchasedBuckets;
        // The configured order decides: if the first and third buckets match, only the third is
        // paid. If that one names no bundle, nothing is paid.
        if (buckets.LastOrDefault(bucket => HasPurchased(bucket.inAppPurchased)) is { bucket.Length: > 0 } bought)
            _playerStorage.GrantOnce(GrantKey(bought.bucket),
                () => _playerStorage.AddRewardBundle(bought.bucket, new Source(LoyalPlayerSource, bought.bucket)));
        SaveWithGrants();
        yield break;
    }
}
