namespace Tamberlo.App.Core.Data;

// A full disk does not stop the game. Files wait their turn behind the one that was refused, so that a record which says
// "claimed" does not reach the disk without the inventory that was saved before it. A read finds the newest text that
// was handed over, whether or not it is on the disk yet.
public partial class GameData
{
    /// <summary>The disk has refused a save, which is being tried again.</summary>
    public bool HasUnwrittenData => SaveQueue.IsHeldUp;
}
