/*
 * Builds what a Body needs to run without a display and gives tests the handles to steer it. The
 * constructor bundles the fake loader, the tween clock and the holder node into Services, which
 * the bodies from NewBody share. Tests place a body in Scene or on Graph, release replies through
 * Assets and move time with Advance.
 */
using Pack;

using Zuva.Client.Avatar;
using Zuva.Engine.Objects;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Tests.Avatar.Support;

/// <summary>A character's surroundings for headless tests: fake assets, a UI clock, a scene node and a screen graph.</summary>
public sealed class AvatarWorld
{
    public AvatarWorld(bool deferred = false, int seed = 7)
    {
        Assets = new FakeRoleAssets { Deferred = deferred };
        Tweens = new TweenManager();
        Scene = new GameObject("Scene");
        Holders = new GameObject("Holders");
        // The fixed seed makes random choices repeat from run to run. Assets, Tweens and Holders
        // must exist before this line.
        Services = new BodyServices(Assets, Tweens, Holders, new Random(seed));
        Screen = new UiComponent { Name = "ComModel" };
        Screen.SetSize(300, 400);
        Graph = new UiGraph { Name = "GraphModel" };
        Graph.SetSize(300, 400);
        Screen.AddChild(Graph);
    }

    public FakeRoleAssets Assets { get; }

    public TweenManager Tweens { get; }

    public GameObject Scene { get; }

    public GameObject Holders { get; }

    public BodyServices Services { get; }

    public UiComponent Screen { get; }

    public UiGraph Graph { get; }

    public Body NewBody() => new(Services);

    /// <summary>A boy or girl in the default outfit, placed in 3D at seat -1 and fully loaded.</summary>
    public Body Dressed(EnumSexType sex)
    {
        var body = NewBody();
        body.Init3D(Scene, sex, -1, EnumModelClipType.Stand, DefaultOutfit(sex), null);
        // Needed when the world is deferred: it answers the model and then the parts requested in
        // turn, along with any other request still waiting. Otherwise the queue is already empty.
        Assets.AnswerAll();
        Assert.NotNull(body.model);
        return body;
    }

    /// <summary>Advances the UI clock by whole frames of 1/30 s.</summary>
    public void Advance(float seconds)
    {
        // Rounds up, so 0.05 s runs two frames; zero or less runs none.
        var frames = (int)MathF.Ceiling(seconds * 30f);
        for (var i = 0; i < frames; i++)
        {
            Tweens.Advance(1f / 30f);
        }
    }

    /// <summary>
    /// Returns a new list with new entries on each call. A boy gets 1111, 1211 and 1311, with slot
    /// 1500 left empty by the value 0.
    /// </summary>
    public static List<BodyPartInfo> DefaultOutfit(EnumSexType sex)
    {
        var b = sex == EnumSexType.Girl ? 2000 : 1000;
        return
        [
            new() { Type = b + 100, Value = b + 111 },
            new() { Type = b + 200, Value = b + 211 },
            new() { Type = b + 300, Value = b + 311 },
            new() { Type = b + 500, Value = 0 },
        ];
    }

    public static BodyPartInfo Part(int type, int value, int upExp = 0, int upGold = 0) =>
        new() { Type = type, Value = value, UpExp = upExp, UpGold = upGold };
}
