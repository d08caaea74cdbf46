using Zuva.Client.Text;
using Zuva.Engine.Preferences;

namespace Zuva.Client.Core;

/// <summary>The engine's preference store as the language and audio managers read it.</summary>
public sealed class EnginePreferences : IPreferenceStore
{
    private readonly PreferenceStore _store;

    public EnginePreferences(PreferenceStore store)
    {
        _store = store;
    }

    public int GetInt(string key, int defaultValue) => _store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public void Save() => _store.Save();
}
