/*
 * Pins down how a sound name becomes a file name and which names may be used for one at all.
 */
using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Audio;

public class SoundNamesTests
{
    /// <summary>
    /// A sex or language of 0 adds nothing. With sex 1 and language 2 only the prefix 1_ appears.
    /// Capitals are lowered, so Hello_1 gives hello_1.mp3.
    /// </summary>
    [Theory]
    [InlineData("zv_lastone", 2, 0, "2_zv_lastone.mp3")]
    [InlineData("zv_lastone", 0, 2, "zv_lastone_2.mp3")]
    [InlineData("zv_lastone", 1, 2, "1_zv_lastone.mp3")] // a sex wins over a language
    [InlineData("button_click", 0, 0, "button_click.mp3")]
    [InlineData("Hello_1", 0, 0, "hello_1.mp3")]
    public void Sound_files_follow_sex_then_language(string name, int sex, int lang, string expected) =>
        Assert.Equal(expected, SoundNames.SoundFile(name, sex, lang));

    [Fact]
    public void Music_files_are_the_lower_case_name() =>
        Assert.Equal("bg_room_zv.mp3", SoundNames.MusicFile(EnumAudioType.bg_room_zv));

    /// <summary>
    /// Lower-case ASCII letters, digits and underscores pass. Separators, dots, spaces, capitals,
    /// other scripts and empty or null names do not, and the long run of a's fails on its length
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("zv_game", true)]
    [InlineData("chat_3", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("../secret", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("Zv_game", false)]
    [InlineData("zv game", false)]
    [InlineData("zv.game", false)]
    [InlineData("声音", false)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", false)] // 49 characters
    public void Only_plain_lower_case_names_are_safe(string? name, bool expected) =>
        Assert.Equal(expected, SoundNames.IsSafeName(name));

    /// <summary>
    /// A sound added to the enum with a capital or an overlong name fails here, and the message
    /// names it.
    /// </summary>
    [Fact]
    public void Every_sound_name_of_the_client_is_safe()
    {
        foreach (EnumAudioType type in Enum.GetValues<EnumAudioType>())
        {
            Assert.True(SoundNames.IsSafeName(type.ToString()), type.ToString());
        }
    }
}
