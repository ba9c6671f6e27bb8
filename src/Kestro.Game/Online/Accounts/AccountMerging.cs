namespace Tamberlo.GameKit.Multiplayer.Account.Merging;

/// <summary>Folds the cloud copy of a profile into the device's, record kind by record kind.</summary>
public abstract class IAccountMerging
{
    public List<IMergeModule> mergeModules = [];

    /// <returns>The device's profile, merged; null when no merge was possible.</returns>
    public virtual ProfileData? MergingAccount(ProfileData oldData, ProfileData? newData, out bool hasMajorChange, object[]? args = null)
    {
        hasMajorChange = false;
        return null;
    }

    public T? GetMergeModule<T>() where T : IMergeModule => mergeModules.OfType<T>().FirstOrDefault();
}

/// <summary>Merges one kind of record; it only ever sets <c>hasMajorChange</c>, never clears it.</summary>
public abstract class IMergeModule
{
    public abstract void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args);
}
