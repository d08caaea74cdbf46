/*
 * Lists combinations by stepping an array of flags, one per position, from one selection to the
 * next. ProcessGroup calls select once per size and gathers the position lists, then optionally
 * turns positions into values and removes repeats. Within select, GetSelectedItems reads the
 * current flags, FindPos finds the flag to advance, and SwapPos and ShiftToLeft produce the next
 * pattern. The number of selections roughly doubles with each further entry of data, so inputs
 * need to stay small.
 */
namespace Zuva.Rules;

public static partial class ZVLogic
{
    /// <summary>Enumerates combinations for the instant-win search's sets.</summary>
    public sealed class GroupData
    {
        /// <summary>
        /// Every selection of startLen or more entries of data, smaller selections first and
        /// colexicographic within a size; with replace the positions become the values, with
        /// delEqual each selection is sorted and later duplicates are dropped.
        /// </summary>
        public static List<List<int>> ProcessGroup(IReadOnlyList<int> data, int startLen, bool replace, bool delEqual)
        {
            var result = new List<List<int>>();
            if (data.Count < startLen)
            {
                return result;
            }

            // One buffer serves every size. select clears only the outer list, so the inner lists
            // already added to the result stay intact.
            var rows = new List<List<int>>();
            for (int k = startLen; k <= data.Count; k++)
            {
                if (select(data.Count, k, rows))
                {
                    result.AddRange(rows);
                }
            }

            // Overwriting in place works because each selection is a list of its own and each slot
            // is read once, as a position, before it becomes a value.
            if (replace)
            {
                foreach (List<int> combination in result)
                {
                    for (int i = 0; i < combination.Count; i++)
                    {
                        combination[i] = data[combination[i]];
                    }
                }
            }

            if (!delEqual)
            {
                return result;
            }

            // Comp compares in order, so equal selections are recognised only after sorting.
            // Without replace the lists hold distinct position sets, already ascending, and
            // nothing is dropped.
            foreach (List<int> combination in result)
            {
                combination.Sort();
            }

            // Repeats are marked first and filtered afterwards, so the first of each equal group
            // survives in its place. Data 5, 5, 7 with startLen 2 gives [5,5], [5,7], [5,7],
            // [5,5,7], and the third is dropped. The comparison is quadratic in the number of
            // selections.
            var duplicate = new bool[result.Count];
            for (int i = 0; i < result.Count; i++)
            {
                if (duplicate[i])
                {
                    continue;
                }

                for (int j = i + 1; j < result.Count; j++)
                {
                    if (!duplicate[j] && Comp(result[i], result[j]))
                    {
                        duplicate[j] = true;
                    }
                }
            }

            var kept = new List<List<int>>(result.Count);
            for (int i = 0; i < result.Count; i++)
            {
                if (!duplicate[i])
                {
                    kept.Add(result[i]);
                }
            }

            return kept;
        }

        /// <summary>The nums-combinations of len positions in colexicographic order; false when len is below nums.</summary>
        public static bool select(int len, int nums, List<List<int>> vvout)
        {
            // On false the output list keeps its former content, so the result must be checked
            // before the list is used.
            if (len < nums)
            {
                return false;
            }

            vvout.Clear();
            var flags = new bool[len];
            for (int i = 0; i < nums; i++)
            {
                flags[i] = true;
            }

            // For len 4 and nums 2 the flags run 1100, 1010, 0110, 1001, 0101, 0011, which are all
            // six pairs. With nums 0 the loop adds one empty selection and stops.
            while (true)
            {
                vvout.Add(GetSelectedItems(flags));
                int p = FindPos(flags);
                // No set flag has a clear one after it, so the set flags are all at the end and
                // this was the last selection.
                if (p < 0)
                {
                    return true;
                }

                SwapPos(flags, p);
                ShiftToLeft(flags, p);
            }
        }

        /// <summary>
        /// Positions come out ascending, in a new list that the caller may change.
        /// </summary>
        public static List<int> GetSelectedItems(bool[] flags)
        {
            var items = new List<int>();
            for (int i = 0; i < flags.Length; i++)
            {
                if (flags[i])
                {
                    items.Add(i);
                }
            }

            return items;
        }

        /// <summary>The first set flag followed by a clear one; -1 when there is none.</summary>
        public static int FindPos(bool[] flags)
        {
            for (int i = 0; i + 1 < flags.Length; i++)
            {
                if (flags[i] && !flags[i + 1])
                {
                    return i;
                }
            }

            return -1;
        }

        /// <summary>
        /// Needs p from FindPos, which guarantees that p is set and that p + 1 exists and is clear.
        /// </summary>
        public static void SwapPos(bool[] flags, int p)
        {
            flags[p] = false;
            flags[p + 1] = true;
        }

        /// <summary>Moves the set flags before p to the front.</summary>
        public static void ShiftToLeft(bool[] flags, int p)
        {
            // Packing the lower flags to the front restarts them at their smallest arrangement:
            // 0101 at p = 2 becomes 1001. The count cannot exceed p, so the flags at p and above
            // stay untouched.
            int count = 0;
            for (int i = 0; i < p; i++)
            {
                if (flags[i])
                {
                    count++;
                    flags[i] = false;
                }
            }

            for (int i = 0; i < count; i++)
            {
                flags[i] = true;
            }
        }

        /// <summary>Same length and the same values in order.</summary>
        public static bool Comp(IReadOnlyList<int> src, IReadOnlyList<int> dest)
        {
            if (src.Count != dest.Count)
            {
                return false;
            }

            for (int i = 0; i < src.Count; i++)
            {
                if (src[i] != dest[i])
                {
                    return false;
                }
            }

            return true;
        }
    }
}
