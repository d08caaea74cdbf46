namespace Zuva.DevServer.Storage;

/// <summary>
/// One area's part of the schema: its name in the schema-version table and its migrations, oldest first. Migration N
/// (from 1) takes the area from version N-1 to N. A migration, once released, never changes: a later change is a new one.
/// </summary>
public sealed record StoreArea(string Name, IReadOnlyList<string> Migrations)
{
    public int Version => Migrations.Count;
}
