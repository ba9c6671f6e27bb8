/*
 * Runs a chain of tests in which the first that applies settles the answer; it reads the shown
 * count that MultiplayerMitigationView raises and itself writes only the check counter.
 */
using Kestro.Platform.Device;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Online.Mitigation;

/// <summary>Decides whether the menu offers the thank-you for online play as it starts.</summary>
[GameSystem]
public sealed class MultiplayerMitigationManager : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;
    [Inject] PlayerLevelManager _levelManager = null!;

    public bool CheckShowMultiplayerMitigation()
    {
        var user = _gameData.GetProfileData<UserMultiplayerMitigationData>();
        if (user.hasReceivedReward)
            return false;
        // Tested before the level and count rules, so those do not hold back an unrewarded player
        // who has the pro edition.
        if (NativeLib.Instance.IsKestroProInstalled())
            return true;
        var rules = _gameData.GetGlobalData<MultiplayerMitigationData>().autoDisplay;
        var level = _levelManager.GetCurrentLevel();
        if (user.autoDisplay.showedTimes >= rules.maxTimes || level < rules.minLevel || level > rules.maxLevel)
            return false;
        if (rules.frequency < 1)
            return true;
        // With a frequency of 3, counts 1 and 2 answer false and 3 answers true.
        user.autoDisplay.frequency++;
        user.Save();
        return user.autoDisplay.frequency % rules.frequency == 0;
    }
}
