using Engine.Platform;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// The do-not-remind store: for this run only, the confirmation popups the player asked not to
/// see again, each with the action its OK button would have run. The screen manager runs the
/// stored action instead of opening such a popup. Every new instance becomes <see cref="ins"/>.
/// Main loop only.
/// </summary>
public sealed class TempDataManager : Behaviour
{
    public static TempDataManager ins { get; private set; } = null!;

    public readonly Dictionary<string, Action> 不再提示Dic = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null!;

    /// <summary>Whether the popup key is stored.</summary>
    public bool GetTog(string key) => 不再提示Dic.ContainsKey(key);

    /// <summary>The stored action, or null (with an error line) for an unknown key.</summary>
    public Action? GetTogAction(string key)
    {
        if (不再提示Dic.TryGetValue(key, out var action)) return action;
        Log.Error("key [ " + key + " ] 无内容 , 没记录 ");
        return null;
    }

    /// <summary>Stores the pair; a key already stored keeps its first action.</summary>
    public void Add(string key, Action action)
    {
        if (!不再提示Dic.TryAdd(key, action)) Log.Error("出现了相同的Key [ " + key + " ]");
    }

    public void Remove(string key)
    {
        if (!不再提示Dic.Remove(key)) Log.Info("不含 Key [ " + key + " ]");
    }
}
