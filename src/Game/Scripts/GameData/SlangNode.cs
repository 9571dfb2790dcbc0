namespace WrongFilter;

/// <summary>A node of the banned-word tree: its children by character, and whether a word ends here.</summary>
public sealed class SlangNode
{
    private readonly Dictionary<char, SlangNode> m_Hash = [];

    /// <summary>True when a banned word ends at this node; longer words may still continue from it.</summary>
    public bool IsLeafNode { get; set; }

    /// <summary>The child for <paramref name="ch"/>, added when there is none yet.</summary>
    public SlangNode AddChild(char ch)
    {
        if (!m_Hash.TryGetValue(ch, out var child))
        {
            child = new SlangNode();
            m_Hash.Add(ch, child);
        }

        return child;
    }

    public SlangNode? FindChild(char ch) => m_Hash.GetValueOrDefault(ch);
}
