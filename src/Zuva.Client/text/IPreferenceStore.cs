namespace Zuva.Client.Text;

/// <summary>
/// The part of the engine's preference store that the language manager needs; the client core
/// wires the engine's store in at start-up.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The 32-bit integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>Writes the stored values out at once.</summary>
    void Save();
}
