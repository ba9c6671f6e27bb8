using System.Globalization;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Progress.Levels;

/// <summary>Keeps an offer out of the store until the player has the level that it asks for.</summary>
public sealed class StoreLevelProgressionModule : IStoreProductProgressionModule
{
    [Inject] PlayerLevelManager _levelManager = null!;

    public override bool ItemCanShow(string storeItemId, Dictionary<string, string> constraint) =>
        !int.TryParse(constraint.GetValueOrDefault("Level"), CultureInfo.InvariantCulture, out var level)
        || level <= _levelManager.GetCurrentLevel();
}
