namespace Kestro.DataMigration;

/// <summary>A profile that has been through the migration: nothing more happens.</summary>
public sealed class ProcessHasDone : BaseProcess
{
    public override IEnumerator Init()
    {
        yield return Wait.NextFrame;
    }

    public override bool Validate() => ProfileDataMigration.hasDone;

    public override IEnumerator Process(bool isRetrying)
    {
        yield return Wait.NextFrame;
    }
}
