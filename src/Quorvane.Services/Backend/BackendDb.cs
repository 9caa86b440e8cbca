/*
 * Opens a SQLite file, creates missing tables and gives the back end small helpers for running
 * parameterised SQL. Execute, Scalar and Query build their commands through Command, which
 * attaches whatever transaction InTransaction has open. That transaction lives in one field shared
 * by the whole instance, so calls must not overlap across threads. Outside InTransaction each
 * statement commits by itself.
 */
using Microsoft.Data.Sqlite;

namespace Quorvane.Services.Backend;

/// <summary>The back end's SQLite store; used only on the services' worker thread, one transaction per operation.</summary>
internal sealed class BackendDb : IDisposable
{
    /// <summary>
    /// Runs at every open. IF NOT EXISTS leaves a table that is already there untouched, so a
    /// column changed here does not reach an existing store. The growing seq of inventory gives the
    /// order used for paging and for taking the oldest instance first.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sessions (token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL, expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS identities (provider TEXT NOT NULL, external_id TEXT NOT NULL, key_hash TEXT NOT NULL,
            player_id TEXT NOT NULL, PRIMARY KEY (provider, external_id));
        CREATE TABLE IF NOT EXISTS cloud_data (player_id TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL,
            write_lock TEXT NOT NULL, modified INTEGER NOT NULL, PRIMARY KEY (player_id, key));
        CREATE TABLE IF NOT EXISTS balances (player_id TEXT NOT NULL, currency_id TEXT NOT NULL, balance INTEGER NOT NULL,
            created INTEGER NOT NULL, modified INTEGER NOT NULL, PRIMARY KEY (player_id, currency_id));
        CREATE TABLE IF NOT EXISTS inventory (seq INTEGER PRIMARY KEY AUTOINCREMENT, instance_id TEXT NOT NULL UNIQUE,
            player_id TEXT NOT NULL, item_id TEXT NOT NULL, created INTEGER NOT NULL, modified INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS inventory_player ON inventory (player_id, seq);
        CREATE TABLE IF NOT EXISTS applied_requests (player_id TEXT NOT NULL, request_id TEXT NOT NULL, created INTEGER NOT NULL,
            PRIMARY KEY (player_id, request_id));
        CREATE TABLE IF NOT EXISTS player_choices (player_id TEXT NOT NULL, name TEXT NOT NULL, value TEXT NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE IF NOT EXISTS analytics_events (seq INTEGER PRIMARY KEY AUTOINCREMENT, player_id TEXT, name TEXT NOT NULL,
            parameters TEXT, time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS push_registrations (token TEXT PRIMARY KEY, player_id TEXT, created INTEGER NOT NULL);
        """;

    private readonly SqliteConnection _connection;
    /// <summary>
    /// Null between operations; a value means that an outer InTransaction is running.
    /// </summary>
    private SqliteTransaction? _transaction;

    public BackendDb(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        _connection.Open();
        // Set before any transaction begins, because SQLite cannot switch to WAL, and ignores a
        // foreign_keys change, inside one.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;");
        Execute(Schema);
    }

    /// <summary>Runs one operation in its own transaction: committed when it returns, rolled back when it throws.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        // A nested call joins the running transaction, so only the outermost call commits. An
        // inner failure undoes nothing until its exception reaches that outermost call; catching
        // it on the way keeps the inner writes.
        if (_transaction is not null)
        {
            return work();
        }

        _transaction = _connection.BeginTransaction();
        try
        {
            var result = work();
            _transaction.Commit();
            return result;
        }
        catch
        {
            _transaction.Rollback();
            throw;
        }
        finally
        {
            _transaction.Dispose();
            // Cleared on success and failure alike; otherwise the next operation would take itself
            // for a nested one and never commit.
            _transaction = null;
        }
    }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null both when no row matches and when the value found is SQL NULL.
    /// </summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        // Rows are collected before returning, so the reader is closed by the time the caller runs
        // its next statement.
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(map(reader));
        }

        return rows;
    }

    public void Dispose()
    {
        _connection.Dispose();
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        // The provider refuses to execute a command that lacks its connection's pending
        // transaction.
        command.Transaction = _transaction;
        foreach (var (name, value) in args)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
