using Microsoft.Data.Sqlite;

namespace Zuva.DevServer.Storage;

/// <summary>
/// The one SQLite connection of the server's state, used by every area's store under one lock. Statements take their
/// values as parameters; while a transaction is open every statement joins it, so the stores of several areas can
/// change together (a rename paid with a card from the bag).
/// </summary>
public sealed class StoreDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Lock _lock = new();

    // The transaction every command joins while one is open (under the lock); statements of a nested unit join it.
    private SqliteTransaction? _transaction;

    public StoreDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _connection.Open();
        using SqliteCommand keys = Command("PRAGMA foreign_keys = ON");
        keys.ExecuteNonQuery();
    }

    /// <summary>The store's lock: area stores hold it around every use of the connection. It may be taken again by its holder.</summary>
    public Lock Sync => _lock;

    /// <summary>
    /// Runs work in one transaction, kept when keep says so and rolled back otherwise or when work throws. Inside an
    /// open transaction the work joins it, and a result that is not to be kept throws, so the outer unit cannot keep
    /// half of it.
    /// </summary>
    public T InTransaction<T>(Func<T> work, Func<T, bool> keep)
    {
        lock (_lock)
        {
            if (_transaction is not null)
            {
                T inner = work();
                return keep(inner) ? inner : throw new InvalidOperationException("A nested store change failed; the whole change is dropped.");
            }

            _transaction = _connection.BeginTransaction();
            try
            {
                T result = work();
                if (keep(result))
                {
                    _transaction.Commit();
                }
                else
                {
                    _transaction.Rollback();
                }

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
                _transaction = null;
            }
        }
    }

    /// <summary>A command on the connection, in the open transaction if there is one. Callers hold the lock.</summary>
    public SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _transaction;
        foreach ((string name, object value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    /// <summary>Runs a statement and returns the rows it changed. Callers hold the lock.</summary>
    public int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>Closes the connection once the unit of work that holds the lock now has ended.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _connection.Dispose();
        }
    }
}
