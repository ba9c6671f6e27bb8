namespace Kestro.Engine.Storage;

/// <summary>Turns a save's text into the bytes of its file. Called on the writer's thread; the result is used at once.</summary>
public delegate ReadOnlySpan<byte> SaveEncoder(string text);

/// <summary>
/// Writes saves on a thread of its own, through <see cref="SafeFile"/>, in the order in which they were handed over, so
/// that no file reaches the disk ahead of one saved before it. A file handed over again while it is the last in line
/// takes the newest text in its place. When the disk refuses a file, the files behind it wait, and it is tried again
/// every <see cref="RetrySeconds"/> of play, and at every pause; meanwhile a file handed over again keeps its first place,
/// so that the line stays as long as the number of files. Files still to be written, unless refused, count as
/// <see cref="MainThread.PendingWork"/>.
/// </summary>
public static class SaveQueue
{
    public const float RetrySeconds = 2;

    // Monitor rather than Lock: waits for the writer go through it.
    static readonly object Gate = new();
    static readonly LinkedList<Save> Waiting = [];
    static readonly Dictionary<string, LinkedListNode<Save>> Newest = [];

    static Thread? _writer;
    static Save? _writing;
    static LinkedListNode<Save>? _refused;
    static bool _retryNow;
    static volatile bool _isHeldUp;
    static bool _isWorking;
    static double? _retryAt;

    static SaveQueue()
    {
        GameLoop.Register(FramePhase.EndOfFrame, RetryWhenDue);
        GameLoop.Resetting += Reset;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>The disk has refused a save, and it and the ones behind it are being tried again.</summary>
    public static bool IsHeldUp => _isHeldUp;

    /// <summary>Safe from any thread. The text must not change; the encoder runs on the writer's thread.</summary>
    public static void Put(string path, string text, SaveEncoder encode)
    {
        var save = new Save(path, text, encode);
        lock (Gate)
        {
            if (Newest.TryGetValue(path, out var waiting) && waiting.Value != _writing && (waiting == Waiting.Last || _isHeldUp))
                waiting.Value = save;
            else
                Newest[path] = Waiting.AddLast(save);
            _writer ??= StartWriter();
            Monitor.PulseAll(Gate);
            NoteWork();
        }
    }

    /// <summary>The newest text handed over for the file that is not on the disk yet.</summary>
    public static bool TryGetWaiting(string path, out string text)
    {
        lock (Gate)
        {
            var found = Newest.TryGetValue(path, out var waiting);
            text = found ? waiting!.Value.Text : "";
            return found;
        }
    }

    /// <summary>
    /// Returns once everything handed over is on the disk, or the disk has refused a file once more. Main thread: the
    /// game stands still meanwhile, which a pause or the end of the run wants.
    /// </summary>
    public static void Flush()
    {
        lock (Gate)
        {
            RetryLocked();
            while (Waiting.Count > 0 && !(_refused != null && !_retryNow))
                Monitor.Wait(Gate);
        }
    }

    /// <summary>Drops what waits for the file, and returns once no write of it is under way; the caller may delete it.</summary>
    public static void Forget(string path)
    {
        lock (Gate)
        {
            while (_writing?.Path == path)
                Monitor.Wait(Gate);
            DropWhere(save => save.Path == path);
        }
    }

    /// <summary>Drops everything that waits, and returns once no write is under way.</summary>
    public static void ForgetAll()
    {
        lock (Gate)
        {
            while (_writing != null)
                Monitor.Wait(Gate);
            DropWhere(_ => true);
        }
    }

    static void DropWhere(Func<Save, bool> isDropped)
    {
        for (var waiting = Waiting.First; waiting != null;)
        {
            var next = waiting.Next;
            if (isDropped(waiting.Value))
            {
                Waiting.Remove(waiting);
                Newest.Remove(waiting.Value.Path);
                if (waiting == _refused)
                    _refused = null;
            }
            waiting = next;
        }
        if (Waiting.Count == 0)
            _isHeldUp = false;
        Monitor.PulseAll(Gate);
        NoteWork();
    }

    // A new run starts with nothing of the last one waiting.
    static void Reset()
    {
        Flush();
        ForgetAll();
        _retryAt = null;
    }

    static void RetryWhenDue()
    {
        if (!_isHeldUp)
        {
            _retryAt = null;
            return;
        }
        _retryAt ??= Time.Real + RetrySeconds;
        if (Time.Real < _retryAt)
            return;
        _retryAt = null;
        lock (Gate)
            RetryLocked();
    }

    static void RetryLocked()
    {
        if (_refused == null)
            return;
        _retryNow = true;
        Monitor.PulseAll(Gate);
        NoteWork();
    }

    // A host on a virtual clock holds time still while a write is due, as if it were part of the frame.
    static void NoteWork()
    {
        var isWorking = Waiting.Count > 0 && (_refused == null || _retryNow);
        if (isWorking == _isWorking)
            return;
        _isWorking = isWorking;
        if (isWorking)
            MainThread.BeginWork();
        else
            MainThread.EndWork();
    }

    static Thread StartWriter()
    {
        var thread = new Thread(WriteForever) { IsBackground = true, Name = "Saves" };
        thread.Start();
        return thread;
    }

    static void WriteForever()
    {
        while (true)
        {
            try
            {
                WriteNext();
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }

    static void WriteNext()
    {
        var next = TakeNext();
        var outcome = Write(next.Value);
        lock (Gate)
            Settle(next, outcome);
        outcome.Report(next.Value.Path);
    }

    // What a listener of the log throws must not end the writer, or the game's saves with it.
    static void Report(Exception exception)
    {
        try
        {
            Log.Exception(exception);
        }
        catch (Exception)
        {
            // The log itself fails: nothing is left to tell.
        }
    }

    static LinkedListNode<Save> TakeNext()
    {
        lock (Gate)
        {
            while (Waiting.First == null || (Waiting.First == _refused && !_retryNow))
                Monitor.Wait(Gate);
            _retryNow = false;
            _refused = null;
            _writing = Waiting.First.Value;
            return Waiting.First;
        }
    }

    static Outcome Write(Save save)
    {
        try
        {
            SafeFile.WriteAllBytes(save.Path, save.Encode(save.Text));
            return Outcome.Written();
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            return new(exception, IsRefusal: true);
        }
        catch (Exception exception)
        {
            return new(exception, IsRefusal: false);
        }
    }

    static void Settle(LinkedListNode<Save> taken, Outcome outcome)
    {
        _writing = null;
        Monitor.PulseAll(Gate);
        if (outcome.IsRefusal)
        {
            outcome.IsFirstRefusal = !_isHeldUp;
            (_refused, _isHeldUp, _retryNow) = (taken, true, false);
            NoteWork();
            return;
        }
        Waiting.Remove(taken);
        NoteWork();
        if (Newest.TryGetValue(taken.Value.Path, out var newest) && newest == taken)
            Newest.Remove(taken.Value.Path);
        if (Waiting.Count > 0 || !_isHeldUp)
            return;
        _isHeldUp = false;
        outcome.IsCatchUp = true;
    }

    sealed record Save(string Path, string Text, SaveEncoder Encode);

    /// <summary>What a write came to, and what is worth a line in the log.</summary>
    sealed record Outcome(Exception? Error, bool IsRefusal)
    {
        public static Outcome Written() => new(null, false);

        public bool IsFirstRefusal { get; set; }
        public bool IsCatchUp { get; set; }

        // Outside the lock: a listener of the log may do anything.
        public void Report(string path)
        {
            if (IsFirstRefusal)
                Log.Warning($"{path} could not be written, and progress is not saved until it can be: {Error!.Message}");
            else if (Error != null && !IsRefusal)
                Log.Exception(Error);
            if (IsCatchUp)
                Log.Info("The saves that the disk had refused are written.");
        }
    }
}
