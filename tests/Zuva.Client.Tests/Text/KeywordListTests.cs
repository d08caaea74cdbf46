/*
 * Checks the real keyword list in two ways: as data, and through a KeywordMgr built from it by the
 * parameterless Init. The form test guards rules on the entries themselves, such as no duplicates
 * and no entry inside another. The remaining tests filter sample texts, showing both that listed
 * words are masked and that ordinary sentences come back untouched. A change to the list can
 * therefore break a test here without any code changing.
 */
using System.Globalization;

using Zuva.Client.Tests.Support;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Text;

public sealed class KeywordListTests
{
    /// <summary>
    /// Trimmed and lower-cased, so entries that differ only in case or outer blanks count as
    /// duplicates below.
    /// </summary>
    private static readonly string[] Normalised = [.. Keyword.Words.Select(w => w.Trim().ToLowerInvariant())];

    [Fact]
    public void The_list_has_the_required_form()
    {
        Assert.InRange(Keyword.Words.Count, 500, 5000);
        Assert.All(Keyword.Words, w => Assert.False(string.IsNullOrWhiteSpace(w)));
        Assert.All(Keyword.Words, w => Assert.Equal(w.Trim(), w));
        Assert.Equal(Normalised.Length, Normalised.Distinct(StringComparer.Ordinal).Count());
        Assert.All(Keyword.Words, w => Assert.Equal(-1, w.IndexOfAny(@"\^$.|?*+()[]{}".ToCharArray())));

        var contained = new List<string>();
        // After sorting by length a word can only be contained in a later one, so the inner loop
        // starts at i + 1. Equal lengths could match only as duplicates, which the Distinct check
        // has ruled out.
        var byLength = Normalised.OrderBy(w => w.Length).ToArray();
        for (var i = 0; i < byLength.Length; i++)
        {
            for (var j = i + 1; j < byLength.Length; j++)
            {
                if (byLength[j].Contains(byLength[i], StringComparison.Ordinal))
                {
                    // Records the position in the length-sorted array rather than the word itself.
                    contained.Add(i.ToString(CultureInfo.InvariantCulture));
                }
            }
        }

        Assert.Empty(contained);
    }

    [Fact]
    public void The_real_list_builds_reports_its_count_and_masks_its_words()
    {
        using var log = new LogCapture();
        var mgr = new KeywordMgr();
        mgr.Init();

        Assert.Equal(Keyword.Words.Count, mgr.WordCount);
        Assert.Contains(log.Lines, l => l.Line == "KeywordMgr Init=" + Keyword.Words.Count.ToString(CultureInfo.InvariantCulture));

        // First throws when no entry fits, so the list must keep a purely Chinese word of two or
        // more characters and a lower-case Latin one of four or more.
        var chinese = Keyword.Words.First(w => w.Length >= 2 && w.All(c => c >= '\u4e00' && c <= '\u9fff'));
        var latin = Keyword.Words.First(w => w.Length >= 4 && w.All(char.IsAsciiLetterLower));
        var text = $"Hi {latin.ToUpperInvariant()}! 你好{chinese}。";
        Assert.Equal($"Hi {new string('*', latin.Length)}! 你好{new string('*', chinese.Length)}。", mgr.FilterWord(text, '*'));
    }

    // Names and broadcasts as players write them; each holds words that sit next to listed ones
    // (a mother, a city, fireworks, a date, a game of planes, adult education, a little bee).
    [Theory]
    [InlineData("今天我们一起打牌，祝你好运！")]
    [InlineData("Good game, well played. See you at the Diamond table tomorrow")]
    [InlineData("Congratulations on reaching level 10")]
    [InlineData("你妈妈叫你回家吃饭，今天几号开新赛季？")]
    [InlineData("春节放烟花，玉门关外的小蜜蜂真讨人喜欢")]
    [InlineData("成人教育的老师说马上风就来了，按摩椅很舒服")]
    [InlineData("小姐姐的绿色帽子真好看，长三角的朋友们晚上好")]
    [InlineData("我是阿强，五打一也能赢，鸡蛋炒饭加海鲜")]
    public void Everyday_texts_pass_unchanged(string text)
    {
        var mgr = new KeywordMgr();
        mgr.Init();
        Assert.Equal(text, mgr.FilterWord(text, '*'));
    }

    // One entry from each source of the list, in simplified and in traditional script where it has both.
    [Theory]
    [InlineData("他妈的")]
    [InlineData("三级片")]
    [InlineData("皮条客")]
    [InlineData("皮條客")]
    [InlineData("绿茶婊")]
    [InlineData("狗娘養的")]
    public void Listed_words_are_masked_inside_a_name(string word)
    {
        var mgr = new KeywordMgr();
        mgr.Init();
        Assert.Equal($"玩家{new string('*', word.Length)}01", mgr.FilterWord($"玩家{word}01", '*'));
    }
}
