namespace Brawnix.Server.Storage;

public sealed partial class GameStore
{
    private const int PruneBatch = 5000;

    /// <summary>
    /// Deletes the trace points and stage records older than <paramref name="before"/>, in batches,
    /// so that a large backlog never holds SQLite's one writer for long. Returns the rows deleted.
    /// </summary>
    public async Task<long> PruneRecordsAsync(long before)
    {
        long total = 0;
        foreach (var table in new[] { "trace_points", "stage_records" })
        {
            int n;
            do
            {
                n = await db.ExecuteAsync(
                    $"DELETE FROM {table} WHERE id IN (SELECT id FROM {table} WHERE at < @before LIMIT {PruneBatch})", ("before", before));
                total += n;
            }
            while (n == PruneBatch);
        }

        return total;
    }
}
