/*
 * Forwards typed reads and writes to one PreferenceValues, so a read sees an earlier set at once,
 * with or without a Flush.
 */
namespace Siegeworks.Engine.Platform;

/// <summary>Typed preferences held in memory; a subclass decides where <see cref="Flush"/> puts them.</summary>
public abstract class PreferenceStore : IPreferences
{
    /// <summary>
    /// Private protected because PreferenceValues is internal: only subclasses in this assembly can
    /// pass one in.
    /// </summary>
    private protected PreferenceStore(PreferenceValues values)
    {
        Values = values;
    }

    private protected PreferenceValues Values { get; }

    public int GetInt(string key, int defaultValue) => Values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Values.Set(key, value);

    /// <summary>
    /// A stored int 3 reads as 3f, while a stored text or bool gives the default.
    /// </summary>
    public float GetFloat(string key, float defaultValue) => Values.GetFloat(key, defaultValue);

    /// <summary>
    /// Set throws on NaN or an infinity before storing, so the key keeps its old value.
    /// </summary>
    public void SetFloat(string key, float value) => Values.Set(key, value);

    public string GetString(string key, string defaultValue) => Values.GetString(key, defaultValue);

    public void SetString(string key, string value) => Values.Set(key, value);

    public bool GetBool(string key, bool defaultValue) => Values.GetBool(key, defaultValue);

    public void SetBool(string key, bool value) => Values.Set(key, value);

    public bool HasKey(string key) => Values.HasKey(key);

    public void DeleteKey(string key) => Values.Delete(key);

    public abstract void Flush();
}
