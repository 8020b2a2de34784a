/*
 * Extends a connection or a transaction with a one-call command builder; the transaction form
 * reuses the connection form and then enlists the command. The caller owns the returned command
 * and disposes of it.
 */
using Microsoft.Data.Sqlite;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>Builds parameterised commands: the SQL text is fixed, every value travels as a parameter.</summary>
internal static class SqlCommands
{
    public static SqliteCommand Command(this SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public static SqliteCommand Command(this SqliteTransaction transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        // Needs a transaction still in progress, since one already committed or rolled back has no
        // Connection.
        var command = transaction.Connection!.Command(sql, parameters);
        command.Transaction = transaction;
        return command;
    }
}
