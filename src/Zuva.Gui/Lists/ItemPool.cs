using Zuva.Gui.Core;
using Zuva.Gui.Packages;

namespace Zuva.Gui.Lists;

/// <summary>Objects of package items kept for reuse, by item address.</summary>
public sealed class ItemPool
{
    private readonly Dictionary<string, Stack<UiObject>> _pools = new(StringComparer.Ordinal);

    public int Count
    {
        get
        {
            int n = 0;
            foreach (Stack<UiObject> s in _pools.Values)
            {
                n += s.Count;
            }

            return n;
        }
    }

    /// <summary>A pooled object of the item, or a new one; none when the item does not exist.</summary>
    public UiObject? Get(string url, PackageRegistry packages)
    {
        if (_pools.TryGetValue(url, out Stack<UiObject>? s) && s.Count > 0)
        {
            return s.Pop();
        }

        return packages.CreateObjectFromUrl(url);
    }

    public void Return(UiObject obj)
    {
        string url = obj.ResourceUrl;
        if (!_pools.TryGetValue(url, out Stack<UiObject>? s))
        {
            s = new Stack<UiObject>();
            _pools[url] = s;
        }

        s.Push(obj);
    }

    public void Clear()
    {
        foreach (Stack<UiObject> s in _pools.Values)
        {
            foreach (UiObject o in s)
            {
                o.Dispose();
            }
        }

        _pools.Clear();
    }
}
