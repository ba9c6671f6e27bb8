/*
 * Drives SaveQueue with an encoder that the tests can stop, to pin down the order of writes, the
 * retries after a refused write and the wait at a pause. The encoder runs on the queue's writer
 * thread while the test thread puts files in line, so what they share is concurrent collections
 * and two events. Tests shut the gate, fill the line, then open the gate and flush before they
 * look at the disk.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Kestro.Tests.Engine.Storage;

public class SaveQueueTests : EngineTest
{
    readonly ConcurrentQueue<string> _encoded = new();
    readonly ManualResetEventSlim _writerMayGo = new(true);
    readonly ManualResetEventSlim _writerCame = new();
    readonly ConcurrentQueue<string> _warnings = new();

    public SaveQueueTests() => Log.Written += NoteWarning;

    public override void Dispose()
    {
        // A test that fails with the gate shut would leave the writer waiting for good, so the
        // gate opens before the base class cleans up.
        _writerMayGo.Set();
        Log.Written -= NoteWarning;
        base.Dispose();
    }

    void NoteWarning(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
            _warnings.Enqueue(entry.Message);
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the tests spell that one out.
    /// </summary>
    string File(string name) => Path.Combine(DataFolder, name);

    string Read(string name) => System.IO.File.ReadAllText(File(name));

    void Put(string name, string text) => SaveQueue.Put(File(name), text, Encode);

    // Notes every file as the writer takes it, and holds the writer there while the gate is shut.
    ReadOnlySpan<byte> Encode(string text)
    {
        _writerCame.Set();
        _writerMayGo.Wait();
        _encoded.Enqueue(text);
        return text == "broken" ? throw new InvalidOperationException("no bytes") : Encoding.UTF8.GetBytes(text);
    }

    [Fact]
    public void Files_reach_the_disk_in_the_order_given_and_the_last_in_line_takes_its_newest_text()
    {
        _writerMayGo.Reset();
        Put("first", "first 1");
        // Once the writer holds "first 1", later puts can't change it and must line up behind it.
        Assert.True(_writerCame.Wait(TimeSpan.FromSeconds(10)));
        Put("a", "a 1");
        Put("b", "b 1");
        Put("a", "a 2");
        Put("first", "first 2");
        // "first 2" is last in line, so "first 3" takes its place; "a 1" had "b 1" behind it, so
        // "a 2" joined as a new entry.
        Put("first", "first 3");
        Put("gone", "gone 1");
        SaveQueue.Forget(File("gone"));
        Assert.True(SaveQueue.TryGetWaiting(File("a"), out var waiting));
        Assert.Equal("a 2", waiting);

        _writerMayGo.Set();
        SaveQueue.Flush();

        // "b 1" was saved after "a 1": "a 2" may not reach the disk before it.
        Assert.Equal(["first 1", "a 1", "b 1", "a 2", "first 3"], _encoded);
        Assert.Equal(("a 2", "b 1", "first 3"), (Read("a"), Read("b"), Read("first")));
        Assert.False(System.IO.File.Exists(File("gone")));
        Assert.False(SaveQueue.TryGetWaiting(File("a"), out _));
    }

    [Fact]
    public void A_refused_file_holds_back_the_ones_behind_it_and_is_tried_again_in_play_and_at_a_pause()
    {
        // A directory under the temporary file's name makes the write of "a" fail until it is
        // deleted.
        var obstacle = Directory.CreateDirectory(File("a") + ".tmp");
        Put("a", "a 1");
        Put("b", "b 1");
        SaveQueue.Flush();
        Put("a", "a 2");
        Seconds(SaveQueue.RetrySeconds * 3);
        SaveQueue.Flush();

        Assert.True(SaveQueue.IsHeldUp);
        Assert.False(System.IO.File.Exists(File("b")));
        // Several failed tries give one warning, not one each.
        Assert.Single(_warnings, message => message.Contains("progress is not saved"));

        // Only the frames try it again now.
        obstacle.Delete();
        RunUntil(() => !SaveQueue.IsHeldUp);
        Assert.Equal(("a 2", "b 1"), (Read("a"), Read("b")));

        Directory.CreateDirectory(File("b") + ".tmp");
        Put("b", "b 2");
        SaveQueue.Flush();
        Directory.Delete(File("b") + ".tmp");
        GameLoop.SetPaused(true);
        Assert.Equal("b 2", Read("b"));
        Assert.False(SaveQueue.IsHeldUp);
    }

    [Fact]
    public void A_pause_waits_for_every_file_and_a_writer_that_throws_goes_on_with_the_next()
    {
        _writerMayGo.Reset();
        Put("broken", "broken");
        Put("after", "after");
        // The pause blocks the test thread, so another thread has to open the gate.
        var opening = Task.Delay(200).ContinueWith(_ => _writerMayGo.Set(), TaskScheduler.Default);

        GameLoop.SetPaused(true);
        Assert.True(opening.IsCompleted);
        Assert.Equal("after", Read("after"));
        Assert.False(System.IO.File.Exists(File("broken")));
        Assert.Single(TakeErrors(), entry => entry.Exception is InvalidOperationException);
    }
}
