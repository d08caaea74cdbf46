namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>A trace record of the instant-win search; kept for its shape, never filled.</summary>
    public sealed class StepRecord
    {
        public List<StepRecord> Children { get; } = [];

        /// <summary>Creation time in milliseconds.</summary>
        public long Time { get; set; }

        public List<List<int>> RemoveGroups { get; } = [];

        public List<int> Hand { get; } = [];

        public int Card { get; set; }

        public int GuiNums { get; set; }

        public StepRecord AddChild(StepRecord child)
        {
            Children.Add(child);
            return child;
        }
    }
}
