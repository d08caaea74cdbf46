using System.Globalization;

using Google.Protobuf.Collections;

using Pack;

namespace Zuva.Protocol;

/// <summary>
/// Room options as <see cref="ParamConfig"/> entries: the key is an <see cref="EnumParamType"/> value's name
/// exactly, the value a decimal integer as text. Keys compare as exact texts; the first entry of a key counts.
/// </summary>
public static class RoomParams
{
    public static string Key(EnumParamType type) => type switch
    {
        EnumParamType.SegmentId => nameof(EnumParamType.SegmentId),
        EnumParamType.AutoReady => nameof(EnumParamType.AutoReady),
        EnumParamType.RaceId => nameof(EnumParamType.RaceId),
        EnumParamType.ZVPay => nameof(EnumParamType.ZVPay),
        EnumParamType.ZVGui => nameof(EnumParamType.ZVGui),
        EnumParamType.ZVFan => nameof(EnumParamType.ZVFan),
        EnumParamType.ZVAJPoint => nameof(EnumParamType.ZVAJPoint),
        EnumParamType.ZVPart => nameof(EnumParamType.ZVPart),
        EnumParamType.ZVAutoOp => nameof(EnumParamType.ZVAutoOp),
        _ => type.ToString(),
    };

    /// <summary>A new entry for an option.</summary>
    public static ParamConfig Make(EnumParamType type, int value) =>
        new() { Key = Key(type), Value = value.ToString(CultureInfo.InvariantCulture) };

    /// <summary>The entry of an option; none when the room does not carry it.</summary>
    public static ParamConfig? Find(RepeatedField<ParamConfig> entries, EnumParamType type)
    {
        string key = Key(type);
        foreach (ParamConfig entry in entries)
        {
            if (string.Equals(entry.Key, key, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>An option's value: 0 when it is missing or its text is not a decimal integer.</summary>
    public static int Read(RepeatedField<ParamConfig> entries, EnumParamType type) =>
        Find(entries, type) is { } entry
        && int.TryParse(entry.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : 0;
}
