using System.Collections.Concurrent;
using Kestro.Engine.Core;
using Kestro.Engine.Storage;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Kestro.Server.Hosting;

/// <summary>
/// The server's SQLite file, in its write-ahead log mode: one connection writes, on a thread of its own, and reads go on
/// connections of their own beside it, each on a snapshot that no write disturbs. A request waits for either without holding a
/// thread. Writes that queue up together are committed together, each in a savepoint of its own, and a write is on disk when
/// its task completes. Statements name their values $1, $2...; each service creates its own tables.
/// </summary>
sealed class Database : IDisposable
{
    /// <summary>Writes that one commit takes at most: enough to carry a crowd, few enough that none waits long for its turn.</summary>
    const int MostWritesACommit = 256;

    [ThreadStatic]
    static Scope? t_scope;

    readonly string _path;
    readonly SqliteConnection _writer;
    readonly BlockingCollection<Job> _writes = [];
    readonly Thread _writerThread;
    readonly ConcurrentBag<SqliteConnection> _idleReaders = [];
    readonly List<SqliteConnection> _readers = [];
    readonly SemaphoreSlim _readerTurns;
    readonly Lock _asideLock = new();
    SqliteConnection? _aside;
    bool _disposed;

    public Database(string path)
    {
        _path = path;
        _writer = ConnectionTo(path);
        _writer.Open();
        using (var setUp = new SqliteCommand("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL", _writer))
            setUp.ExecuteNonQuery();
        _readerTurns = new(ReaderCount, ReaderCount);
        _writerThread = new(WriteInTurn) { IsBackground = true, Name = "Database writes" };
        _writerThread.Start();
    }

    /// <summary>As many reads at once as the machine has cores to run them, within reason.</summary>
    static int ReaderCount => Math.Clamp(Environment.ProcessorCount, 2, 8);

    /// <summary>The disk is full or failing, which is no fault of the server's.</summary>
    public static bool IsDiskTrouble(Exception failure) =>
        failure is SqliteException { SqliteErrorCode: SQLITE_FULL or SQLITE_IOERR };

    /// <summary>Takes the file's journal along, which would otherwise be replayed into its successor.</summary>
    /// <returns>Whether the file was damaged and is now set aside.</returns>
    public static bool SetAsideIfDamaged(string path)
    {
        if (!File.Exists(path) || IsSound(path))
            return false;
        Log.Warning($"{path} is damaged and is set aside.");
        foreach (var file in new[] { $"{path}-wal", $"{path}-shm", path }.Where(File.Exists))
            SafeFile.SetAside(file);
        return true;
    }

    /// <summary>
    /// Runs the work on the writing connection, in its turn, inside a savepoint that is undone alone when the work throws.
    /// Inside a write it is a part of that write.
    /// </summary>
    public Task<T> Write<T>(Func<T> work)
    {
        if (Current is { IsWriter: true })
            return Task.FromResult(Transaction(work));
        if (Current is not null)
            throw new InvalidOperationException("A read cannot write.");
        var job = new Job<T>(work);
        try
        {
            _writes.Add(job);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(Database));
        }
        return job.Done.Task;
    }

    /// <summary>Runs the work on a reading connection, on one snapshot of the database; inside a read or a write, in place.</summary>
    public async Task<T> Read<T>(Func<T> work)
    {
        if (Current is not null)
            return work();
        await _readerTurns.WaitAsync().ConfigureAwait(false);
        try
        {
            var connection = _idleReaders.TryTake(out var idle) ? idle : OpenReader();
            try
            {
                using var snapshot = connection.BeginTransaction(deferred: true);
                t_scope = new(this, connection, snapshot, IsWriter: false);
                try
                {
                    return work();
                }
                finally
                {
                    t_scope = null;
                }
            }
            finally
            {
                _idleReaders.Add(connection);
            }
        }
        finally
        {
            _readerTurns.Release();
        }
    }

    /// <summary>Moves what the write-ahead log holds into the file and empties the log, between two writes.</summary>
    public Task Checkpoint()
    {
        var job = new Checkpointing();
        _writes.Add(job);
        return job.Done.Task;
    }

    /// <summary>Whether the caller runs inside a write of this database.</summary>
    public bool IsWriting => Current is { IsWriter: true };

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params object?[] values) => Run(sql, values, command => command.ExecuteNonQuery());

    /// <summary>The first column of the first row; null without a row.</summary>
    public string? Text(string sql, params object?[] values) => Rows(sql, row => row.GetString(0), values).FirstOrDefault();

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values) => Run(sql, values, command =>
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    });

    /// <summary>
    /// Keeps all of the work's writes, or none of them when it throws. One begun inside another is a part of it: its writes
    /// are undone alone when it throws, and kept only with the outer one's. Inside a read it only reads.
    /// </summary>
    public T Transaction<T>(Func<T> work)
    {
        if (Current is not { } scope)
            return Outside(() => Transaction(work), isWrite: true);
        if (!scope.IsWriter)
            return work();
        var savepoint = $"part{++scope.Parts}";
        scope.Transaction.Save(savepoint);
        try
        {
            var result = work();
            scope.Transaction.Release(savepoint);
            return result;
        }
        catch
        {
            scope.Transaction.Rollback(savepoint);
            scope.Transaction.Release(savepoint);
            throw;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _writes.CompleteAdding();
        _writerThread.Join();
        _writes.Dispose();
        _writer.Dispose();
        lock (_readers)
            _readers.ForEach(reader => reader.Dispose());
    }

    Scope? Current => t_scope is { } scope && scope.Owner == this ? scope : null;

    static SqliteConnection ConnectionTo(string path) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    static bool IsSound(string path)
    {
        try
        {
            using var connection = ConnectionTo(path);
            connection.Open();
            using var check = new SqliteCommand("PRAGMA quick_check(1)", connection);
            return check.ExecuteScalar() is "ok";
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            return false;
        }
    }

    /// <summary>A reading connection refuses to write, so that work that writes by mistake fails where it is sent.</summary>
    SqliteConnection OpenReader()
    {
        var reader = ConnectionTo(_path);
        reader.Open();
        using (var setUp = new SqliteCommand("PRAGMA query_only = 1", reader))
            setUp.ExecuteNonQuery();
        lock (_readers)
            _readers.Add(reader);
        return reader;
    }

    /// <summary>
    /// Work begun outside any read or write (the services' set-up, a tool, the relay admitting a connection) waits for it. A
    /// write takes its turn like any other; a read has a connection of its own, so that it never queues behind the requests'
    /// reads. Requests never come here: they wait without holding their thread.
    /// </summary>
    T Outside<T>(Func<T> work, bool isWrite)
    {
        if (!isWrite)
        {
            lock (_asideLock)
            {
                _aside ??= OpenReader();
                using var snapshot = _aside.BeginTransaction(deferred: true);
                t_scope = new(this, _aside, snapshot, IsWriter: false);
                try
                {
                    return work();
                }
                finally
                {
                    t_scope = null;
                }
            }
        }
#pragma warning disable RS0030 // Not a request's thread: set-up and tools wait for their own work.
        return Write(work).GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    T Run<T>(string sql, object?[] values, Func<SqliteCommand, T> run)
    {
        if (Current is not { } scope)
            return Outside(() => Run(sql, values, run), isWrite: !sql.TrimStart().StartsWith("SELECT", StringComparison.OrdinalIgnoreCase));
        using var command = new SqliteCommand(sql, scope.Connection, scope.Transaction);
        for (var index = 0; index < values.Length; index++)
            command.Parameters.AddWithValue($"${index + 1}", values[index] ?? DBNull.Value);
        return run(command);
    }

    /// <summary>
    /// Takes the writes in their order, as many as have queued up, and commits them at once. A write that throws is undone
    /// alone; a commit that fails fails every write in it.
    /// </summary>
    void WriteInTurn()
    {
        var batch = new List<Job>();
        Job? carried = null;
        while (carried is not null || _writes.TryTake(out carried, Timeout.Infinite))
        {
            var first = carried;
            carried = null;
            if (first is Checkpointing alone)
            {
                alone.Run(_writer);
                continue;
            }
            batch.Add(first);
            while (batch.Count < MostWritesACommit && _writes.TryTake(out var next))
            {
                if (next is Checkpointing)
                {
                    carried = next;
                    break;
                }
                batch.Add(next);
            }
            Commit(batch);
            batch.Clear();
        }
    }

    void Commit(List<Job> batch)
    {
        try
        {
            // Takes the file's write lock at once, before reading: a write that found it taken after reading could not go on.
            using var transaction = _writer.BeginTransaction(deferred: false);
            var scope = t_scope = new(this, _writer, transaction, IsWriter: true);
            foreach (var job in batch)
                job.Run(scope);
            transaction.Commit();
        }
        catch (Exception failure)
        {
            batch.ForEach(job => job.Failed(failure));
        }
        finally
        {
            t_scope = null;
        }
        batch.ForEach(job => job.Finish());
    }

    sealed record Scope(Database Owner, SqliteConnection Connection, SqliteTransaction Transaction, bool IsWriter)
    {
        public int Parts { get; set; }
    }

    /// <summary>Runs outside any transaction, which a checkpoint needs.</summary>
    sealed class Checkpointing : Job
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Run(SqliteConnection writer)
        {
            try
            {
                using var command = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", writer);
                command.ExecuteNonQuery();
                Done.SetResult();
            }
            catch (Exception failure)
            {
                Done.SetException(failure);
            }
        }

        public override void Run(Scope scope) => throw new InvalidOperationException("A checkpoint runs alone.");

        public override void Failed(Exception failure) => Done.TrySetException(failure);

        public override void Finish()
        {
        }
    }

    abstract class Job
    {
        public abstract void Run(Scope scope);

        /// <summary>The commit failed: whatever the work did is undone.</summary>
        public abstract void Failed(Exception failure);

        public abstract void Finish();
    }

    sealed class Job<T>(Func<T> work) : Job
    {
        T _result = default!;
        Exception? _failure;

        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void Run(Scope scope)
        {
            var savepoint = $"part{++scope.Parts}";
            scope.Transaction.Save(savepoint);
            try
            {
                _result = work();
                scope.Transaction.Release(savepoint);
            }
            catch (Exception failure) when (failure is not SqliteException { SqliteErrorCode: SQLITE_FULL or SQLITE_IOERR })
            {
                _failure = failure;
                scope.Transaction.Rollback(savepoint);
                scope.Transaction.Release(savepoint);
            }
        }

        public override void Failed(Exception failure) => _failure ??= failure;

        public override void Finish()
        {
            if (_failure is { } failure)
                Done.SetException(failure);
            else
                Done.SetResult(_result);
        }
    }
}

/// <summary>Thrown by a read that finds something to write first (a tidying that is due): the caller runs it as a write.</summary>
sealed class WriteNeeded() : Exception("This read must be run as a write.");
