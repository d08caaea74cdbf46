namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>
    /// A meld on the table, a play option or a hint, carrying the fields the card rules read and fill.
    /// The client maps it to and from the wire record at its edge.
    /// </summary>
    public sealed class OutCardOption
    {
        /// <summary>1 marks the high end of a run; the rules leave it at 0.</summary>
        public int Max { get; set; }

        /// <summary>1 marks the low end of a run; the rules leave it at 0.</summary>
        public int Min { get; set; }

        /// <summary>Index of the table meld the cards join; -1 for a new meld.</summary>
        public int Index { get; set; }

        /// <summary>Meld kind: 1 set, 2 run.</summary>
        public int Type { get; set; }

        /// <summary>Card codes in the order the rule produced them.</summary>
        public List<int> Cards { get; set; } = [];

        public OutCardOption()
        {
        }

        public OutCardOption(int index, int type, List<int> cards)
        {
            Index = index;
            Type = type;
            Cards = cards;
        }

        public override string ToString() => $"{Index}/{Type}:{ToStringHex(Cards)}";
    }
}
