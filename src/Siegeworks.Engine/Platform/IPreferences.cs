namespace Siegeworks.Engine.Platform;

/// <summary>
/// Device-wide key/value flags that live outside the save file; changes reach storage on <see cref="Flush"/>.
/// A key holds one kind of value; asking for another kind answers the default (a whole number also reads
/// as a float).
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    /// <summary>Stores a finite number; NaN and infinities are refused.</summary>
    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    bool GetBool(string key, bool defaultValue);

    void SetBool(string key, bool value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void Flush();
}
