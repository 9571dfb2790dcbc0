namespace Engine.Resources;

/// <summary>
/// Finds asset files under the Resources folder and makes sure that what is opened really lies
/// there: every link on the way is followed, so a link inside the tree that points elsewhere is
/// caught even though its own path looks harmless.
/// </summary>
internal sealed class ResourceFiles
{
    // Same bound as the usual operating system limit; a loop of links stops here.
    private const int MaxLinkHops = 40;

    private readonly string _realRoot;
    private readonly string _realRootPrefix;
    private readonly string _rootPrefix;

    public ResourceFiles(string rootDirectory)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory));
        _rootPrefix = WithSeparator(Root);
        _realRoot = RealPath(Path.GetPathRoot(Root)!, Root[Path.GetPathRoot(Root)!.Length..]) ?? Root;
        _realRootPrefix = WithSeparator(_realRoot);
    }

    public enum Lookup
    {
        Missing,
        Found,
        OutsideRoot,
    }

    public string Root { get; }

    public bool RootExists => Directory.Exists(Root);

    /// <summary>Looks up a file by its path relative to the root ("Texture/Level/12.png").</summary>
    public Lookup Find(string relativeFile, out string fullPath)
    {
        fullPath = Path.GetFullPath(Path.Combine(Root, relativeFile));
        if (!fullPath.StartsWith(_rootPrefix, StringComparison.Ordinal))
        {
            return Lookup.OutsideRoot;
        }

        if (!File.Exists(fullPath))
        {
            return Lookup.Missing;
        }

        return IsInsideRealRoot(relativeFile, allowRoot: false) ? Lookup.Found : Lookup.OutsideRoot;
    }

    /// <summary>
    /// Every file in <paramref name="folder"/> and its subfolders, as paths relative to the root with
    /// "/" separators. Each is checked again by <see cref="Find"/> when it is loaded. Links to
    /// folders below <paramref name="folder"/> are not followed, so a loop of links cannot trap the
    /// walk and no asset is listed twice; those that lead outside the root go to
    /// <paramref name="escapingLinks"/>.
    /// </summary>
    public Lookup ListFolder(string folder, List<string> relativeFiles, List<string> escapingLinks)
    {
        var full = folder.Length == 0 ? Root : Path.GetFullPath(Path.Combine(Root, folder));
        if (full != Root && !full.StartsWith(_rootPrefix, StringComparison.Ordinal))
        {
            return Lookup.OutsideRoot;
        }

        if (!Directory.Exists(full))
        {
            return Lookup.Missing;
        }

        if (!IsInsideRealRoot(folder, allowRoot: true))
        {
            return Lookup.OutsideRoot;
        }

        var options = new EnumerationOptions { IgnoreInaccessible = true };
        var pending = new Stack<DirectoryInfo>();
        pending.Push(new DirectoryInfo(full));
        while (pending.TryPop(out var directory))
        {
            foreach (var entry in directory.EnumerateFileSystemInfos("*", options))
            {
                var relative = RelativeOf(entry.FullName);
                if (entry is FileInfo)
                {
                    relativeFiles.Add(relative);
                }
                else if (entry.LinkTarget is null)
                {
                    pending.Push((DirectoryInfo)entry);
                }
                else if (!IsInsideRealRoot(relative, allowRoot: true))
                {
                    escapingLinks.Add(relative);
                }
            }
        }

        return Lookup.Found;
    }

    private string RelativeOf(string fullPath)
    {
        var relative = Path.GetRelativePath(Root, fullPath);
        return Path.DirectorySeparatorChar == '/' ? relative : relative.Replace(Path.DirectorySeparatorChar, '/');
    }

    private bool IsInsideRealRoot(string relative, bool allowRoot)
    {
        var real = RealPath(_realRoot, relative);
        return real is not null
            && (real.StartsWith(_realRootPrefix, StringComparison.Ordinal) || (allowRoot && real == _realRoot));
    }

    /// <summary>
    /// Resolves <paramref name="relative"/> from <paramref name="start"/> (itself free of links) the
    /// way the operating system does: links are replaced by their targets segment by segment, and
    /// ".." is applied to the resolved path, not to the text. Null when links loop.
    /// </summary>
    internal static string? RealPath(string start, string relative)
    {
        var pending = new Stack<string>();
        PushSegments(pending, relative);
        var current = start;
        var hops = 0;
        while (pending.Count > 0)
        {
            var segment = pending.Pop();
            if (segment is "" or ".")
            {
                continue;
            }

            if (segment == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Join(current, segment);
            var target = LinkTargetOf(next);
            if (target is null)
            {
                current = next;
                continue;
            }

            if (++hops > MaxLinkHops)
            {
                return null;
            }

            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }

            PushSegments(pending, target);
        }

        return current;
    }

    private static string? LinkTargetOf(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void PushSegments(Stack<string> pending, string path)
    {
        var segments = path.Split(['/', Path.DirectorySeparatorChar]);
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            pending.Push(segments[i]);
        }
    }

    private static string WithSeparator(string directory) =>
        Path.EndsInDirectorySeparator(directory) ? directory : directory + Path.DirectorySeparatorChar;
}
