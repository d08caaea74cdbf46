/*
 * Pins down how KeywordMgr builds from a given list and how FilterWord masks text. Build feeds a
 * small neutral list to Init, and a table of cases then fixes the matching rules one by one: case,
 * blanks, overlaps and the replacement character itself. Further tests cover the unchanged string,
 * skipped entries and a word source that throws midway.
 */
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Text;

public sealed class KeywordMgrTests
{
    // Neutral stand-ins: the behaviour does not depend on what the words mean.
    private static readonly string[] SmallList =
        ["ab", "bc", "cat", "ow", "owls", "dog house", "q", "ono", "猫狗", "  Trim Me  ", "MiXed", "xy", "yz"];

    private static KeywordMgr Build(params string?[] words)
    {
        var mgr = new KeywordMgr();
        mgr.Init(words);
        return mgr;
    }

    /// <summary>
    /// Each row holds a label, the text, the replacement and the expected result. In "xyz" with
    /// 'x', position 0 already equals the replacement and starts no match, so xy is passed over; yz
    /// at position 1 is masked, giving "xxx". In "onono" the second ono shares a letter with the
    /// masked first one, so "no" stays.
    /// </summary>
    public static TheoryData<string, string, char, string> Cases => new()
    {
        { "empty text", "", '*', "" },
        { "replacement characters only", "*****", '*', "*****" },
        { "no listed word: unchanged", "hello world", '*', "hello world" },
        { "search reads the unmasked copy: ab and bc in abc", "abc", '*', "**c" },
        { "capitals are masked, one replacement per character", "CAT", '*', "***" },
        { "mixed case", "Cat cAt", '*', "*** ***" },
        { "every occurrence masked by the first find", "a cat, A CAT and a cat", '*', "a ***, A *** and a ***" },
        { "shortest word at a position wins: ow before owls", "owls", '*', "**ls" },
        { "inner space must be there", "doghouse", '*', "doghouse" },
        { "inner space matched", "my dog house", '*', "my *********" },
        { "two spaces are not one", "dog  house", '*', "dog  house" },
        { "one-character word masks every occurrence", "Quiz quay", '*', "*uiz *uay" },
        { "overlapping occurrences: only the non-overlapping ones", "onono", '*', "***no" },
        { "Chinese", "大猫狗叫", '*', "大**叫" },
        { "entries are trimmed and lower-cased", "please trim me soon", '*', "please ******* soon" },
        { "upper-case entries match any case", "mixed MIXED", '*', "***** *****" },
        { "another replacement character", "abc", '#', "##c" },
        { "a position holding the replacement starts no match", "xyz", 'x', "xxx" },
        { "a replacement at the start of a word", "xy", 'x', "xy" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FilterWord_masks_as_the_tree_walk_prescribes(string name, string text, char replacement, string expected)
    {
        var actual = Build(SmallList).FilterWord(text, replacement);
        Assert.True(expected == actual, $"{name}: expected [{expected}] got [{actual}]");
        // Masking is one character for one, so the length may not change, even for a word with an
        // inner blank.
        Assert.Equal(text.Length, actual.Length);
    }

    [Fact]
    public void A_clean_text_comes_back_as_the_same_string()
    {
        const string text = "nothing listed here";
        // Same compares references: a text without a hit must come back as the instance passed in,
        // not as an equal copy.
        Assert.Same(text, Build(SmallList).FilterWord(text, '*'));
    }

    [Fact]
    public void Init_skips_absent_and_empty_entries_and_reports_the_count()
    {
        using var log = new LogCapture();
        var mgr = Build("ab", null, "", "cd");

        Assert.Equal(2, mgr.WordCount);
        Assert.Contains(log.Lines, l => l.Line == "KeywordMgr Init=2");
        Assert.Equal("** **", mgr.FilterWord("ab cd", '*'));
    }

    [Fact]
    public void A_failure_while_building_is_logged_and_keeps_the_words_added_before_it()
    {
        using var log = new LogCapture();
        // An iterator runs lazily, so the exception arises inside Init, after "ab" has been handed
        // over, and not at the call of Broken().
        static IEnumerable<string?> Broken()
        {
            yield return "ab";
            throw new InvalidDataException("list is broken");
        }

        var mgr = new KeywordMgr();
        mgr.Init(Broken());

        Assert.Contains(log.Lines, l => l.Line.Contains("list is broken"));
        // The count line must be missing, as it reports a completed build.
        Assert.DoesNotContain(log.Lines, l => l.Line.StartsWith("KeywordMgr Init=", StringComparison.Ordinal));
        Assert.Equal("**c", mgr.FilterWord("abc", '*'));
    }
}
