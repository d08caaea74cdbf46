namespace Zuva.Client.Table;

/// <summary>The kind of a meld play: it picks the 3D fly-in, the banner "play_type{n}" and the voice.</summary>
public enum EnumZVEffectType
{
    /// <summary>The meld to join was missing or the new meld's number was taken: shown as a plain lay-off.</summary>
    None = 0,

    /// <summary>A new run.</summary>
    TongHuaShun = 1,

    /// <summary>A new set.</summary>
    KanPai = 2,

    /// <summary>Cards joined to a run.</summary>
    JieLong = 3,

    /// <summary>Cards joined to a set.</summary>
    JieKan = 4,
}
