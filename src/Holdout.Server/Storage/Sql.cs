/*
 * Builds and runs ADO.NET commands for both databases. Command and Add do the binding, and the two
 * async helpers create, run and dispose a command in one call.
 */
using System.Data.Common;

namespace Holdout.Server.Storage;

/// <summary>Commands with their values always bound as parameters, never written into the text.</summary>
public static class Sql
{
    /// <summary>
    /// The caller disposes the command. Pass null as the transaction for work outside one.
    /// </summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string name, object? value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters) Add(command, name, value);
        return command;
    }

    public static void Add(DbCommand command, string name, object? value)
    {
        // Names come without the "@", which is added here. A null becomes DBNull, the form ADO.NET
        // uses for SQL NULL.
        var parameter = command.CreateParameter();
        parameter.ParameterName = "@" + name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
    }

    /// <summary>
    /// Returns the affected rows; GameStore sums them to count new events, and MigrationRunner
    /// reads 0 as a step already recorded.
    /// </summary>
    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, CancellationToken token, params (string name, object? value)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        return await command.ExecuteNonQueryAsync(token).ConfigureAwait(false);
    }

    public static async Task<long> ScalarAsync(DbConnection connection, DbTransaction? transaction, string text, CancellationToken token, params (string name, object? value)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        var value = await command.ExecuteScalarAsync(token).ConfigureAwait(false);
        // No row and SQL NULL both give 0, so a caller can't tell them from a stored 0.
        return value is null or DBNull ? 0 : Convert.ToInt64(value);
    }
}
