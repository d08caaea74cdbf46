using Zuva.Gui.Core;

namespace Zuva.Gui.Controllers;

/// <summary>A gear that keeps one value per page and a default for pages without one.</summary>
/// <typeparam name="T">The value kind.</typeparam>
public abstract class GearValues<T> : Gear
{
    private readonly Dictionary<string, T> _values = new(StringComparer.Ordinal);

    protected GearValues(UiController controller, T defaultValue)
        : base(controller) => Default = defaultValue;

    public T Default { get; set; }

    /// <summary>Sets the value of a page, named or given by index.</summary>
    public void SetValue(string page, T value) => _values[NormalisePage(page)] = value;

    public T GetValue(string page) => _values.TryGetValue(NormalisePage(page), out T? v) ? v : Default;

    public override void Apply(UiObject owner)
    {
        owner.ApplyingGears = true;
        try
        {
            ApplyValue(owner, GetValue(PageKey));
        }
        finally
        {
            owner.ApplyingGears = false;
        }
    }

    public override void UpdateFromOwner(UiObject owner)
    {
        string key = PageKey;
        if (key.Length == 0)
        {
            return;
        }

        if (_values.ContainsKey(key))
        {
            _values[key] = ReadValue(owner);
        }
        else
        {
            Default = ReadValue(owner);
        }
    }

    protected abstract void ApplyValue(UiObject owner, T value);

    protected abstract T ReadValue(UiObject owner);

    private string NormalisePage(string page)
    {
        // Packages may name a page by its index; store by name so lookups by the selected name work.
        if (int.TryParse(page, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index)
            && Controller.GetPageIndex(page) < 0)
        {
            string name = Controller.GetPageName(index);
            if (name.Length > 0)
            {
                return name;
            }
        }

        return page;
    }
}
