using Kestro.Engine;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Kestro.Server;

/// <summary>
/// The server's SQLite file, used by one caller at a time. A write is on disk when its call returns.
/// Statements name their values $1, $2...; each service creates its own tables.
/// </summary>
sealed class Database : IDisposable
{
    readonly Lock _turn = new();
    readonly SqliteConnection _connection;
    SqliteTransaction? _transaction;
    int _parts;

    public Database(string path)
    {
        _connection = ConnectionTo(path);
        _connection.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
    }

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
    /// are undone alone when it throws, and kept only with the outer one's.
    /// </summary>
    public T Transaction<T>(Func<T> work)
    {
        lock (_turn)
        {
            if (_transaction is { } outer)
                return Within(outer, work);
            using var transaction = _transaction = _connection.BeginTransaction();
            try
            {
                var result = work();
                transaction.Commit();
                return result;
            }
            finally
            {
                _transaction = null;
            }
        }
    }

    T Within<T>(SqliteTransaction outer, Func<T> work)
    {
        var savepoint = $"part{++_parts}";
        outer.Save(savepoint);
        try
        {
            var result = work();
            outer.Release(savepoint);
            return result;
        }
        catch
        {
            outer.Rollback(savepoint);
            outer.Release(savepoint);
            throw;
        }
    }

    public void Dispose()
    {
        lock (_turn)
            _connection.Dispose();
    }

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

    T Run<T>(string sql, object?[] values, Func<SqliteCommand, T> run)
    {
        lock (_turn)
        {
            using var command = new SqliteCommand(sql, _connection, _transaction);
            for (var index = 0; index < values.Length; index++)
                command.Parameters.AddWithValue($"${index + 1}", values[index] ?? DBNull.Value);
            return run(command);
        }
    }
}
