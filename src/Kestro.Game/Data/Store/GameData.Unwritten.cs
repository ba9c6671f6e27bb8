namespace Tamberlo.App.Core.Data;

// A full disk does not stop the game. Files wait their turn behind the one that was refused, so that a record which says
// "claimed" does not reach the disk without the inventory that was saved before it.
public partial class GameData
{
    const float RetrySeconds = 2;

    readonly OrderedDictionary<string, object> _unwritten = [];
    SceneObject? _retry;

    /// <summary>The disk has refused a save, which is being tried again.</summary>
    public bool HasUnwrittenData => _unwritten.Count > 0;

    void SaveWhenPossible(string path, object? data)
    {
        if (data == null || !CanSaveData)
            return;
        _unwritten[path] = data;
        WriteUnwritten();
    }

    void WriteUnwritten()
    {
        while (HasUnwrittenData)
        {
            var (path, data) = _unwritten.GetAt(0);
            _unwritten.RemoveAt(0);
            try
            {
                SaveData(path, data);
            }
            catch (Exception exception) when (SafeFile.IsFileError(exception))
            {
                _unwritten.Insert(0, path, data);
                KeepTrying(path, exception);
                return;
            }
        }
        if (!_retry.Exists())
            return;
        Log.Info("The saves that the disk had refused are written.");
        _retry.Destroy();
        _retry = null;
    }

    void KeepTrying(string path, Exception refusal)
    {
        if (_retry.Exists())
            return;
        Log.Warning($"{path} could not be written, and progress is not saved until it can be: {refusal.Message}");
        _retry = Scenes.Persistent.Add(new SceneObject("SaveRetry", new SaveRetry(this)));
    }

    sealed class SaveRetry(GameData store) : Component
    {
        protected override void OnCreated() => StartRoutine(Retry());

        protected override void OnPaused(bool paused) => store.WriteUnwritten();

        protected override void OnQuit() => store.WriteUnwritten();

        IEnumerator Retry()
        {
            while (true)
            {
                yield return Wait.RealSeconds(RetrySeconds);
                store.WriteUnwritten();
            }
        }
    }
}
