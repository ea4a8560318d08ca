using System.Data.Common;

namespace Holdout.Server.Console;

/// <summary>The database as the console and the publishing see it: an open connection, and which of the two dialects it speaks.</summary>
public interface IConsoleDatabase
{
    DbConnection Open();
    bool IsPostgres { get; }
}
