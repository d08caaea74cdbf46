namespace Zuva.Client.Text;

public sealed partial class KeywordMgr
{
    /// <summary>A node of the character tree: the children by next character, and whether a word ends here.</summary>
    public sealed class ItemData
    {
        public bool IsEnd { get; set; }

        public Dictionary<char, ItemData> Map { get; } = [];
    }
}
