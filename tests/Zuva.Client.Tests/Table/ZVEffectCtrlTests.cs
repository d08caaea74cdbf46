/*
 * Drives the table effect layer with play calls and simulated waits, and checks that each effect
 * is visible during its run and gone after it. xUnit builds the class anew for each test case, so
 * the constructor gives each case its own world and an initialised controller, and Dispose
 * releases that world. The waits are computed from the lengths of the loaded clips and
 * transitions, so the tests follow the artwork when its timing changes.
 */
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Client.Tests.Table.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Tests.Table;

/// <summary>The table effects: each is shown while it plays and hidden at the end of its own clip or transition.</summary>
public sealed class ZVEffectCtrlTests : IDisposable
{
    private readonly HandItemsWorld _world = new();

    private readonly ZVEffectCtrl _effects;

    public ZVEffectCtrlTests()
    {
        _effects = _world.Create<ZVEffectCtrl>();
        _effects.Init();
    }

    public void Dispose() => _world.Dispose();

    private UiComponent Part(string name) => Assert.IsAssignableFrom<UiComponent>(_effects.GetChild(name));

    /// <summary>
    /// The transition has the same name, EffectType, inside each part asked for here; only the part
    /// name varies. A part without it fails on the null.
    /// </summary>
    private float Length(string name) => Part(name).GetTransition("EffectType")!.Length;

    private static float ClipLength(UiMovieClip clip) => clip.Frames.Count * clip.Interval;

    [Fact]
    public void Init_hides_every_effect_and_shows_the_layer()
    {
        Assert.True(_effects.Visible);
        Assert.False(_effects.Touchable);
        Assert.False(_effects.startShown || _effects.typeShown || _effects.overGameShown || _effects.overTianHuShown);
    }

    [Fact]
    public void The_start_clip_plays_once_and_hides()
    {
        var clip = Assert.IsType<UiMovieClip>(_effects.GetChild("EffectStart"));
        _effects.PlayStartEffect();
        Assert.True(_effects.startShown);
        // Half a length lands inside the single run; the full length that follows reaches 1.5
        // lengths, where a looping clip would still be showing.
        _world.Wait(ClipLength(clip) * 0.5f);
        Assert.True(_effects.startShown);
        _world.Wait(ClipLength(clip));
        Assert.False(_effects.startShown);
    }

    [Theory]
    [InlineData(EnumZVEffectType.None, "play_type0")]
    [InlineData(EnumZVEffectType.TongHuaShun, "play_type1")]
    [InlineData(EnumZVEffectType.JieLong, "play_type3")]
    [InlineData(EnumZVEffectType.JieKan, "play_type4")]
    public void A_meld_banner_shows_its_type_picture_for_its_transition(EnumZVEffectType type, string picture)
    {
        _effects.PlayTypeEffect(type);
        Assert.True(_effects.typeShown);
        Assert.EndsWith("/" + picture + "_1", _effects.typeIconUrl, StringComparison.Ordinal);
        _world.Wait(Length("EffectType") + 0.1f);
        Assert.False(_effects.typeShown);
    }

    [Fact]
    public void The_end_of_a_hand_shows_for_its_transition()
    {
        _effects.PlayOverGameEffect(Pack.EnumSexType.Boy);
        Assert.True(_effects.overGameShown);
        _world.Wait(Length("EffectOverGame") + 0.1f);
        Assert.False(_effects.overGameShown);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(3f)]
    public void The_instant_win_hides_when_the_later_of_its_clip_and_its_transition_ends(float clipSeconds)
    {
        var clip = Assert.IsType<UiMovieClip>(Part("EffectOverTianHu").GetChild("MovieClip"));
        // Spreads the wanted seconds over the frames, so that frame count times interval gives
        // clipSeconds again: 3 s over 10 frames would be 0.3 s a frame.
        clip.Interval = clipSeconds / clip.Frames.Count;
        float transition = Length("EffectOverTianHu");
        float later = MathF.Max(transition, clipSeconds);
        _effects.PlayOverTianHuEffect(Pack.EnumSexType.Girl);
        Assert.True(_effects.overTianHuShown);
        // Probes 0.2 s before the later end and then 0.2 s after it. If a 3 s clip ends last, the
        // checks fall at 2.8 s and 3.2 s.
        _world.Wait(later - 0.2f);
        Assert.True(_effects.overTianHuShown);
        _world.Wait(0.4f);
        Assert.False(_effects.overTianHuShown);
    }
}
