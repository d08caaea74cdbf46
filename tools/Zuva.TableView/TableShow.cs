/*
 * Runs one canned table scene as a coroutine inside the client, then closes the window. Start
 * launches Show, which waits for start-up and then for two asset callbacks, builds the table, and
 * steps through TableScenes.Play, sleeping for each time it yields. The last step asks for a
 * screenshot, whose callback sets Failed and quits the host, so Failed is meant to be read after
 * the host's run has returned.
 */
using System.Collections;
using System.Numerics;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Text;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.Engine.Routines;
using Zuva.Gui.Core;

namespace Zuva.TableView;

/// <summary>
/// Waits for start-up to reach its empty scene, switches the language, loads the table's package and model, builds a
/// 3D table under its own world, filmed from the table line's playing view, plays the scene's canned hand on the real clock and saves one
/// screenshot.
/// </summary>
public sealed class TableShow : Component
{
    private const double StartUpSeconds = 20;
    private readonly string _scene;
    private readonly EnumLangType _lang;
    private readonly string _output;

    public TableShow(string scene, EnumLangType lang, string output)
    {
        _scene = scene;
        _lang = lang;
        _output = output;
    }

    /// <summary>
    /// Starts true, so a run that quits before a screenshot is written, such as one whose start-up
    /// times out, counts as failed.
    /// </summary>
    public bool Failed { get; private set; } = true;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        double deadline = Host!.Time + StartUpSeconds;
        while (!(SceneMgr.instance?.current is SceneLoginPlaceholder && !SceneMgr.instance.IsLoadingShown))
        {
            if (Host.Time > deadline)
            {
                Console.Error.WriteLine("tableview: start-up never reached its empty scene");
                Host.Quit();
                yield break;
            }

            yield return null;
        }

        LangMgr.instance.Change(_lang, false, true);
        bool added = false;
        ResMgr.instance.AddPackage(EnumPackageType.RoomZV, _ => added = true);
        ModelAsset? model = null;
        bool loaded = false;
        ResMgr.instance.LoadAsset(EnumBundleType.Scene, ZVTableCtrl.TableAssetFile, (_, asset) =>
        {
            // An asset that is not a byte array leaves the model null, yet loaded is still set, so
            // the wait below ends either way.
            model = asset is byte[] bytes ? ModelAssetCache.Get(bytes, ZVTableCtrl.TableAssetFile) : null;
            loaded = true;
        });
        while (!added || !loaded)
        {
            yield return null;
        }

        UiUtil.SetPackageItemExtension(EnumPackageType.RoomZV, nameof(ZVItemHandTip), typeof(ZVItemHandTip));
        GameObject world = Host.Root.CreateChild("TableWorld");
        Camera camera = SceneCamera.NewCamera();
        world.AddComponent(SceneCamera.RoomLine(new CameraLine(UiUtil.stage.Tweens) { camera = camera })).Init(EnumCameraLineType.Game, null);
        Host.Camera = camera;
        bool tester = _scene == "tester";
        var services = new ZVTableServices
        {
            Tweens = () => UiUtil.stage.Tweens,
            TableAsset = () => model,
            StageParent = () => world,
            Project = UiUtil.CameraWorldToRootLocal,
            CreateHandTip = parent =>
                UiUtil.CreateObject(EnumPackageType.RoomZV, nameof(ZVItemHandTip), typeof(ZVItemHandTip), parent) as ZVItemHandTip,
            NewBody = () => new Body(),
            IsTester = () => tester,
        };
        var table = new ZVTableCtrl(services);
        UiUtil.stage.AddChild(table);
        table.SetSize(UiStage.DesignWidth0, UiStage.DesignHeight0);
        table.Create(services);
        table.Init();

        // The scene is a lazy iterator, so each step runs only when the wait before it is over.
        // For "deal" the cards follow the seating by 2.5 s, and the loop ends 1.75 s later.
        foreach (float wait in TableScenes.Play(_scene, table))
        {
            yield return new WaitSeconds(wait);
        }

        // Quit sits in the callback, so the window stays open until the outcome of the write is
        // known.
        Host.RequestScreenshot(_output, written =>
        {
            Failed = !written;
            Host.Quit();
        });
    }
}
