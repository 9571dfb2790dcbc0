/*
 * Walks up from a starting folder to the nearest one holding the solution file, so the tool also
 * works from a subfolder.
 */
namespace Authoring;

internal static class RepositoryRoot
{
    private const string Marker = "WordQuiz.sln";

    /// <summary>The folder holding the solution, searched upwards from <paramref name="start"/>.</summary>
    public static string Find(string start)
    {
        // Parent is null at the top of the drive, which ends the search.
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Marker)))
            {
                return dir.FullName;
            }
        }

        throw new AuthoringException($"No {Marker} found in '{start}' or above it; run the tool inside the repository or pass --repo.");
    }
}
