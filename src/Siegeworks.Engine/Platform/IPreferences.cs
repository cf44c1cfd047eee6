namespace Siegeworks.Engine.Platform;

/// <summary>Device-wide key/value flags that live outside the save file; changes reach storage on <see cref="Flush"/>.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    void Flush();
}
