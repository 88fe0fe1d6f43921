namespace Game.Foundation;

/// <summary>The stored preferences the foundation reads and writes; the composition root supplies the engine's store.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int fallback);

    void SetInt(string key, int value);

    float GetFloat(string key, float fallback);

    void SetFloat(string key, float value);

    /// <summary>Writes the changes to disk.</summary>
    void Save();
}
