namespace Authoring.Tables;

/// <summary>One plain table file found by <see cref="TableAuthoring.SetBytesFileList"/>.</summary>
public sealed class BytesFileInfo
{
    public string FileName { get; private set; } = "";

    /// <summary>Size in bytes.</summary>
    public long FileSize { get; private set; }

    public void RecordFileInfo(string obj, long value)
    {
        FileName = obj;
        FileSize = value;
    }
}
