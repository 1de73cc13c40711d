/*
 * Checks that PostgresCluster.RemoveAbandoned deletes a cluster's folder only if its owner file
 * names a process that no longer runs, using three made-up folders in the temporary directory.
 */
using Tovikon.Server.Storage;

namespace Tovikon.Server.Tests.Storage;

public sealed class PostgresClusterTests
{
    [Fact]
    public async Task A_cluster_whose_owner_is_gone_is_removed_and_one_whose_owner_runs_or_is_unknown_is_kept()
    {
        // The first id is taken to belong to no process, the second is this test's own, and null
        // means that no owner file is written.
        var folders = new[] { ("gone", "2147483646"), ("running", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("unknown", null) }
            .Select(folder => (Name: folder.Item1, Path: Path.Combine(Path.GetTempPath(), $"tovikon-postgres-test-{folder.Item1}-{Guid.NewGuid():N}"), Owner: folder.Item2))
            .ToList();
        try
        {
            foreach (var folder in folders)
            {
                Directory.CreateDirectory(Path.Combine(folder.Path, "data"));
                if (folder.Owner != null)
                    await File.WriteAllTextAsync(Path.Combine(folder.Path, "owner"), folder.Owner);
            }

            await PostgresCluster.RemoveAbandoned();

            Assert.Equal(["running", "unknown"], folders.Where(folder => Directory.Exists(folder.Path)).Select(folder => folder.Name));
        }
        finally
        {
            // Skips the folder already removed, since deleting a missing one throws.
            foreach (var folder in folders.Where(folder => Directory.Exists(folder.Path)))
                Directory.Delete(folder.Path, recursive: true);
        }
    }
}
