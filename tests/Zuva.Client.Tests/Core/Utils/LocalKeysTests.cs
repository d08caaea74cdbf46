/*
 * Pins the text of the keys for locally stored values: renaming an enum value changes its key, so
 * values saved under the old one are no longer found.
 */
using Pack;

using Zuva.Client.Core;

namespace Zuva.Client.Tests.Core.Utils;

public class LocalKeysTests
{
    [Theory]
    [InlineData(EnumLocalType.LangType, EnumGameType.None, "LangType")]
    [InlineData(EnumLocalType.LoginToken, EnumGameType.None, "LoginToken")]
    [InlineData(EnumLocalType.ParamPay, EnumGameType.Zuva4, "ParamPayZuva4")]
    [InlineData(EnumLocalType.ParamRound, EnumGameType.Zuva3, "ParamRoundZuva3")]
    public void Keys_are_the_value_names_and_room_defaults_add_the_game_type(EnumLocalType type, EnumGameType game, string key)
    {
        // None only selects the overload without a game type here; it is not passed on.
        Assert.Equal(key, game == EnumGameType.None ? LocalKeys.Of(type) : LocalKeys.Of(type, game));
    }
}
