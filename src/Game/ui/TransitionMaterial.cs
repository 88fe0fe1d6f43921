namespace Game.UI;

/// <summary>
/// The parameters of the world-transition effect, written by <see cref="TransitionManager"/> and
/// drawn by <see cref="TransitionCover"/>: floats by name and keywords switched on or off.
/// </summary>
public sealed class TransitionMaterial
{
    public const string Lerp = "_Lerp";
    public const string Float5 = "_Float5";
    public const string CloseKey = "_CloseKey";
    public const string CloseKeyOn = "_CLOSEKEY_ON";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
