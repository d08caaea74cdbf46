using System.Globalization;
using System.Numerics;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Engine.Models;
using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;

namespace Zuva.Client.Table;

/// <summary>
/// The 3D table of the table window: the table model in the 3D scene, one pooled model per card on the table, the
/// seated characters, the four seat hands and the melds. It deals, lays out resumed hands and melds, shows every play
/// the server decided, and marks the melds the player's selection can join. Card models are pooled per code (every
/// joker shares one pool); a template is the first member of its pool, copies are made only when a pool is empty,
/// and nothing is destroyed before the table is.
/// </summary>
public sealed partial class ZVTableCtrl : UiComponent
{
    /// <summary>The file of the table model in the Scene bundles, as the table scene preloads it.</summary>
    public const string TableAssetFile = "ZVTable" + ModelFormat.Extension;

    /// <summary>The pool keys in template order: the four suits' ranks, then the joker.</summary>
    public static readonly IReadOnlyList<int> TemplateKeys = MakeTemplateKeys();

    private static readonly Vector3 BgEuler = new(-135, -90, 90);

    private readonly Dictionary<int, Body> _bodys = [];
    private readonly List<ZVTableChuGroup> _chuGroups = [];
    private readonly List<ZVTableShouCtrl> _shouCtrls = [];
    private readonly List<GameObject> _allCards = [];
    private readonly Dictionary<int, GameObject> _dicCardModel = [];
    private readonly Dictionary<int, List<GameObject>> _dicCardPool = [];
    private ZVTableServices _services;
    private GameObject? _table;
    private Action<ZVTableChuGroup>? _clickAction;

    /// <summary>A table of the running client, as the package builds it.</summary>
    public ZVTableCtrl()
        : this(ZVTableServices.Client)
    {
    }

    public ZVTableCtrl(ZVTableServices services)
    {
        _services = services;
        Name = "TableCtrl";
    }

    /// <summary>The table model's instance, or none when it was not loaded.</summary>
    public GameObject? table => _table;

    public IReadOnlyList<ZVTableChuGroup> ChuGroups => _chuGroups;

    public IReadOnlyList<ZVTableShouCtrl> ShouCtrls => _shouCtrls;

    /// <summary>Every card model the table owns: templates and copies.</summary>
    public IReadOnlyList<GameObject> AllCards => _allCards;

    public IReadOnlyDictionary<int, Body> Bodys => _bodys;

    /// <summary>Compact meld widths are in force; set at most once per showing of the window.</summary>
    public bool SortFree { get; set; }

    /// <summary>Where the next new meld goes; recomputed by every layout.</summary>
    public int InsertIndex { get; internal set; }

    /// <summary>The meld rows allowed at normal widths (<see cref="RefreshMaxLine"/>).</summary>
    public int MaxLine { get; private set; } = 6;

    internal TweenManager Tweens => _services.Tweens();

    /// <summary>Builds the table for a client of its own (headless tests, tools) rather than from the package.</summary>
    public void Create(ZVTableServices services)
    {
        _services = services;
        Build();
    }

    /// <summary>The rows allowed follow the own hand's size: 7 while it has at most 10 cards, else 6.</summary>
    public void RefreshMaxLine(int handCardCount) => MaxLine = ZVCardInfo.MaxLineFor(handCardCount);

    protected override void OnBuilt()
    {
        base.OnBuilt();
        Build();
    }

    private void Build()
    {
        ModelAsset? asset = _services.TableAsset();
        GameObject? parent = _services.StageParent();
        if (asset is null || parent is null)
        {
            Log.ErrorFormat("ZVTableCtrl: no table model (asset={0}, parent={1}); the table shows no cards and no characters", asset is not null, parent is not null);
        }
        else
        {
            GameObject instance = ModelInstantiator.Instantiate(asset);
            instance.Name = "ZVTable";
            parent.AddChild(instance);
            SetLayer(instance, parent.Layer);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
            instance.Transform.LocalScale = Vector3.One;
            _table = instance;
            KeepUploaded(instance);
            CollectTemplates(instance);
        }

        bool tester = _services.IsTester();
        for (int i = 0; i < 4; i++)
        {
            _shouCtrls.Add(new ZVTableShouCtrl(i, tester, _services.Tweens()));
        }
    }

    private void CollectTemplates(GameObject instance)
    {
        var cards = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (GameObject child in instance.Children)
        {
            if (child.Name.StartsWith("Card_", StringComparison.Ordinal))
            {
                cards.TryAdd(child.Name, child);
            }
            else if (child.Name == "ZVBg")
            {
                TableSpace.SetEuler(child.Transform, BgEuler);
                TableSpace.SetPosition(child.Transform, child.Transform.LocalPosition);
            }
        }

        foreach (int key in TemplateKeys)
        {
            string name = CardName(key);
            if (!cards.TryGetValue(name, out GameObject? template))
            {
                Log.ErrorFormat("!!!不存在牌型={0}", name);
                continue;
            }

            template.SetActive(false);
            template.Transform.LocalScale = new Vector3(ZVCardInfo.Scale);
            _allCards.Add(template);
            _dicCardModel[key] = template;
            _dicCardPool[key] = [template];
        }
    }

    /// <summary>The model name of a pool key: "Card_" and the key in two upper-case hexadecimal digits.</summary>
    public static string CardName(int key) => "Card_" + key.ToString("X2", CultureInfo.InvariantCulture);

    public override void Dispose()
    {
        foreach (ZVTableShouCtrl hand in _shouCtrls)
        {
            foreach (ZVCardInfo card in hand.ReturnCards())
            {
                Tweens.Kill(card, false);
            }
        }

        foreach (ZVTableChuGroup group in _chuGroups)
        {
            group.ReturnCards();
        }

        base.Dispose();
        if (_table is { IsDestroyed: false } table)
        {
            table.Destroy();
        }

        _table = null;
        foreach (Body body in _bodys.Values)
        {
            body.Dispose();
        }

        _bodys.Clear();
        foreach (GameObject? node in _seatNodes)
        {
            if (node is { IsDestroyed: false })
            {
                node.Destroy();
            }
        }
    }

    /// <summary>Hides every card model; called at every showing of the window.</summary>
    public void Init()
    {
        foreach (GameObject card in _allCards)
        {
            card.SetActive(false);
        }

        SortFree = false;
        InsertIndex = 0;
        MaxLine = 6;
    }

    public Body? GetBody(int localPos) => _bodys.GetValueOrDefault(localPos);

    public ZVTableShouCtrl? GetShouCtrl(int localPos)
    {
        foreach (ZVTableShouCtrl hand in _shouCtrls)
        {
            if (hand.localPos == localPos)
            {
                return hand;
            }
        }

        return null;
    }

    /// <summary>A card of that code with a model from its pool (a copy of the template when the pool is empty), shown; none for a code without a template.</summary>
    public ZVCardInfo? GetCardFromPool(int cardIndex)
    {
        int key = ZVCardInfo.PoolKey(cardIndex);
        GameObject? model = null;
        if (_dicCardPool.TryGetValue(key, out List<GameObject>? pool) && pool.Count > 0)
        {
            model = pool[0];
            pool.RemoveAt(0);
        }
        else if (_dicCardModel.TryGetValue(key, out GameObject? template))
        {
            model = template.Copy();
            template.Parent?.AddChild(model);
            model.Name = template.Name;
            SetLayer(model, template.Layer);
            _allCards.Add(model);
        }

        if (model is null)
        {
            Log.ErrorFormat("GetCardFromPool({0}-{0:X2})=null", cardIndex);
            return null;
        }

        model.SetActive(true);
        return new ZVCardInfo(cardIndex, model);
    }

    /// <summary>Hides the card's model and gives it back to the pool of its code.</summary>
    public void ReturnCardToPool(ZVCardInfo card)
    {
        Tweens.Kill(card, false);
        card.Flying = false;
        if (card.Model is not { } model)
        {
            return;
        }

        model.SetActive(false);
        int key = ZVCardInfo.PoolKey(card.Index);
        if (!_dicCardPool.TryGetValue(key, out List<GameObject>? pool))
        {
            pool = [];
            _dicCardPool[key] = pool;
        }

        if (!pool.Contains(model))
        {
            pool.Add(model);
        }

        card.Model = null;
    }

    /// <summary>Gives the card's model back and takes one for <paramref name="cardIndex"/>.</summary>
    public ZVCardInfo? ChangeCardFromPool(ZVCardInfo card, int cardIndex)
    {
        ReturnCardToPool(card);
        return GetCardFromPool(cardIndex);
    }

    /// <summary>The cards of a list of codes, shown, leaving out (logged) codes that have no model.</summary>
    internal List<ZVCardInfo> TakeCards(IEnumerable<int> codes)
    {
        var cards = new List<ZVCardInfo>();
        foreach (int code in codes)
        {
            if (GetCardFromPool(code) is { } card)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    /// <summary>Where a card of a meld lies (or will lie, once landed) on the UI root.</summary>
    internal Vector2 ProjectCard(ZVCardInfo card)
    {
        if (card.Model is not { } model)
        {
            return Vector2.Zero;
        }

        Vector3 local = card.Flying ? TableSpace.ToEngine(card.FlyEnd) : model.Transform.LocalPosition;
        Vector3 world = model.Parent is { } parent ? parent.Transform.TransformPoint(local) : local;
        return _services.Project(world);
    }

    /// <summary>Gives every card model on the table back to its pool; called when the window hides.</summary>
    public void ReturnCards()
    {
        foreach (ZVTableChuGroup group in _chuGroups)
        {
            foreach (ZVCardInfo card in group.ReturnCards())
            {
                ReturnCardToPool(card);
            }
        }

        foreach (ZVTableShouCtrl hand in _shouCtrls)
        {
            foreach (ZVCardInfo card in hand.ReturnCards())
            {
                ReturnCardToPool(card);
            }
        }
    }

    /// <summary>The window is rebuilt every hand: the table's meshes stay on the GPU for the next one (its textures do anyway).</summary>
    private static void KeepUploaded(GameObject node)
    {
        if (node.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            mesh.KeepUploaded = true;
        }

        foreach (GameObject child in node.Children)
        {
            KeepUploaded(child);
        }
    }

    private static void SetLayer(GameObject node, int layer)
    {
        node.Layer = layer;
        foreach (GameObject child in node.Children)
        {
            SetLayer(child, layer);
        }
    }

    private static List<int> MakeTemplateKeys()
    {
        var keys = new List<int>(53);
        for (int suit = 0; suit < 4; suit++)
        {
            for (int rank = 0; rank <= 12; rank++)
            {
                keys.Add((suit * 16) + rank);
            }
        }

        keys.Add(ZVCardInfo.JokerKey);
        return keys;
    }
}
