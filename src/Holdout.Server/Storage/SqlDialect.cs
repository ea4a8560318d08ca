namespace Holdout.Server.Storage;

/// <summary>
/// The two databases the server stores in. Queries are written once in the SQL both share
/// (parameters as @name, ON CONFLICT DO NOTHING, whole numbers for times); only the schema's
/// column types and a few functions differ, and those live in the migrations and here.
/// </summary>
public enum SqlDialect { Sqlite, Postgres }
