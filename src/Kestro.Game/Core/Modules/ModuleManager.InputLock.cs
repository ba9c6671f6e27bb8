namespace Kestro.Core;

public partial class ModuleManager
{
    static readonly Dictionary<string, Tween> locks = [];

    static ModuleManager() => GameLoop.Resetting += locks.Clear;

    public static EventSystem eventSystem => EventSystem.Current;

    /// <summary>Switches input off until every key is unlocked or has timed out. Locking a key again restarts its time.</summary>
    public static void LockUI(string key, float timeout)
    {
        locks.GetValueOrDefault(key)?.Kill();
        locks[key] = Tween.After(timeout, () => UnlockUI(key)).InRealTime();
        eventSystem.Enabled = false;
    }

    public static void UnlockUI(string key)
    {
        if (!locks.Remove(key, out var timer))
            return;
        timer.Kill();
        eventSystem.Enabled = locks.Count == 0;
    }

    public static bool HasLock(string key) => locks.ContainsKey(key);
}
